/*
 * Checks helpers for editor tooling: debug-drawing scopes and shapes, type names, placeholder
 * assets, settings marks and rectangle layout. The drawing tests start a game with no systems and
 * read back what DebugDraw holds. The settings test reflects over the assembly that holds
 * ECSRunner and compares the marks it finds with a fixed list. The layout cases are computed as
 * data rows in Layouts and compared in one theory.
 */
using System.Numerics;
using System.Reflection;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Attributes;
using Quillfen.SDK.Runtime.EngineExtensions;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Utils;

public sealed class EditorHelperTests
{
    [Fact]
    public void Colour_scopes_nest_and_each_brings_back_the_colour_before_it()
    {
        using var game = TestGame.StartSystems(() => []);
        var before = DebugDraw.Color;
        var green = new Color(0, 1, 0);
        var red = new Color(1, 0, 0);

        using (new GizmosColorScope(green))
        {
            // A scope brings back the colour that was current when it was made, so the inner one
            // returns to green, not to the starting colour.
            using (new GizmosColorScope(red))
                Assert.Equal(red, DebugDraw.Color);
            Assert.Equal(green, DebugDraw.Color);
        }
        Assert.Equal(before, DebugDraw.Color);
    }

    [Fact]
    public void A_plane_is_outlined_by_a_square_about_its_centre_and_a_level_plane_takes_fixed_axes()
    {
        using var game = TestGame.StartSystems(() => []);

        // A plane holds the points where normal · p + D = 0, so D = −2 lies at y = 2. Each plane
        // gives four lines, and this one's corners lie 5 from the centre along x and z.
        GizmosUtility.DrawPlane(new Plane(Vector3.UnitY, -2));
        GizmosUtility.DrawPlane(new Plane(Vector3.UnitX, 0));

        var lines = DebugDraw.Recorded;
        Assert.Equal(8, lines.Count);
        Assert.Equal(
            [new(-5, 2, 5), new(5, 2, 5), new(5, 2, -5), new(-5, 2, -5)],
            lines.Take(4).Select(line => line.From));
        Assert.All(lines.Skip(4), line => Assert.Equal(0, line.From.X));
        Assert.All(lines.Skip(4), line => Assert.Equal(5, MathF.Max(MathF.Abs(line.From.Y), MathF.Abs(line.From.Z)), 4));
    }

    [Fact]
    public void Types_split_at_their_last_point_and_missing_ones_come_first()
    {
        Assert.Equal(["Quillfen.SDK.Runtime.Utils", "UnknownObject"], TypeMenuUtility.GetSplittedTypePath(typeof(UnknownObject)));
        Assert.Equal(["<null>"], TypeMenuUtility.GetSplittedTypePath(null));
        // Both nulls are kept and moved to the front, not dropped.
        Assert.Equal([null, null, typeof(int), typeof(string)], TypeMenuUtility.OrderByType([typeof(int), null, typeof(string), null]));
        Assert.Equal("UnknownObject.asset", AssetDatabaseUtility.TypeToName(typeof(UnknownObject)));
    }

    [Fact]
    public void Placeholders_are_found_among_assets_and_hear_their_index_when_destroyed()
    {
        var heard = -1;
        var placeholder = UnknownObject.CreateInstance(42, "data", null, 3, index => heard = index);

        // The result holds positions in the list, here 0 and 3; the other asset and the null are
        // passed over.
        Assert.Equal([0, 3], AssetDatabaseUtility.UnknownObjectIndices([placeholder, new ECS.ECSFeaturesConfig(), null, UnknownObject.CreateInstance(1, "", null, 0, null)]));
        placeholder.Destroy();
        // 3 is the index given to CreateInstance, not the placeholder's position 0 in the list
        // above.
        Assert.Equal(3, heard);
        Assert.Equal("123", AssetDatabaseUtility.LocalIdPattern.Match("--- !u!114 &123").Groups[1].Value);
    }

    [Fact]
    public void Settings_assets_are_marked_for_creation_on_the_casino_feature_the_floor_s_flights_and_views_and_navigation()
    {
        var marked = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Non-public members are included, and DeclaredOnly keeps an inherited member from being
        // met again under a derived type.
        const BindingFlags members = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(ECS.ECSRunner).Assembly.GetTypes())
        {
            foreach (var member in type.GetMembers(members))
            {
                if (member.GetCustomAttribute<CreateDataAssetAttribute>() is { } mark)
                {
                    Assert.Equal(CreateDataAssetAttribute.CreateDataAssetType.GetOrCreateAlways, mark.CreateType);
                    // Add throws on a repeated key, so two marked members may not share both type
                    // name and member name.
                    marked.Add($"{type.Name}.{member.Name}", mark.SubFolder);
                }
            }
        }

        var expected = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["AddChipsArea.LerpConfig"] = "Misc",
            ["CardGameView.Config"] = "Misc",
            ["CashHeapMarker.MagnetConfig"] = "Misc",
            ["InventoryView.LerpConfig"] = "Misc",
            ["RouletteView.Config"] = "Misc",
            ["SlotMachineView.Config"] = "Misc",
            ["NavigationECSFeature._settings"] = "",
        };
        // Adds eight entries such as CasinoECSFeature.BalloonConfig. A newly marked member needs
        // an entry in the expected list, or the comparison fails.
        foreach (var config in new[] { "Characters", "Balloon", "Sound", "Bonus", "InteractiveObjects", "SceneSaver", "Thief", "OfflineIncome" })
            expected[$"CasinoECSFeature.{config}Config"] = "Settings";
        Assert.Equal(expected, marked);
    }

    [Fact]
    public void Handles_shrink_with_distance_from_the_camera()
    {
        using var game = TestGame.StartSystems(() => []);
        var camera = new SceneObject("Camera").Add(new Camera());

        Assert.Equal(2, GizmosUtility.HandleSizeMultiplier(camera, new Vector3(0, 0, 256)));
    }

    /// <summary>
    /// Rows hold a name, the computed rectangle and the expected one. Below keeps x and size and
    /// takes y = 10 + 20 = 30. Centring gives x = 10 + (30 − 10) / 2 = 20 and y = 10 + (20 − 4) / 2
    /// = 18. Covering spans x from −1 to 4 and y from 2 to 15; the default rectangle it is called
    /// on adds nothing, or y would start at 0.
    /// </summary>
    public static TheoryData<string, Rect, Rect> Layouts => new()
    {
        { "pad sides", new Rect(0, 0, 100, 20).PadSides(5), new Rect(5, 5, 90, 10) },
        { "split, left part", new Rect(0, 0, 100, 20).SplitRightFixed(30).Left, new Rect(0, 0, 70, 20) },
        { "split, right part", new Rect(0, 0, 100, 20).SplitRightFixed(30).Right, new Rect(70, 0, 30, 20) },
        { "below", new Rect(3, 0, 10, 5).Below(new Rect(0, 10, 50, 20)), new Rect(3, 30, 10, 5) },
        { "centred inside", new Rect(0, 0, 10, 4).CenterInsideOf(new Rect(10, 10, 30, 20)), new Rect(20, 18, 10, 4) },
        { "right part", new Rect(10, 0, 100, 5).Right(0.25f), new Rect(85, 0, 25, 5) },
        // The clipped width and height are measured from the corner as it was, before it was pulled inside.
        { "clipped", new Rect(-5, 2, 50, 50).Clip(new Rect(0, 0, 20, 20)), new Rect(0, 2, 25, 18) },
        { "covering", default(Rect).Cover(new Rect(1, 2, 3, 4), new Rect(-1, 5, 1, 10)), new Rect(-1, 2, 5, 13) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rectangles_lay_out_as_editor_rows_do(string layout, Rect actual, Rect expected) => Assert.True(expected == actual, $"{layout}: {actual}");
}
