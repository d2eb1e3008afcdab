/*
 * Tests the art kit as a whole: each mesh is sound and uniquely named, a dressed floor keeps to
 * its triangle budget, and the two ways of making a kit agree. The mesh tests share the one kit of
 * ArtScene, while the budget and comparison tests build their own, because they time the building
 * or compare its results.
 */
using System.Diagnostics;
using Quillfen.Content.Art;
using Quillfen.Engine;
using Xunit.Abstractions;

namespace Quillfen.Content.Tests;

public sealed class KitTests(ITestOutputHelper output)
{
    /// <summary>The triangles a whole dressed floor may cost, leaving the rest of about 100,000 for some sixty
    /// characters.</summary>
    const int FLOOR_TRIANGLE_BUDGET = 50_000;

    /// <summary>
    /// Names rather than meshes are the test data, so each mesh is a case of its own and a failure
    /// says which one.
    /// </summary>
    public static TheoryData<string> MeshNames => [.. ArtScene.Kit.Meshes.Select(m => m.Name)];

    [Theory]
    [MemberData(nameof(MeshNames))]
    public void Every_mesh_of_the_kit_is_sound(string name) =>
        MeshChecks.AssertSound(ArtScene.Kit.Meshes.Single(m => m.Name == name));

    /// <summary>
    /// The soundness test finds its mesh with Single, which throws when two meshes share a name.
    /// </summary>
    [Fact]
    public void Every_mesh_of_the_kit_has_a_name_of_its_own() =>
        Assert.Equal(ArtScene.Kit.Meshes.Count, ArtScene.Kit.Meshes.Select(m => m.Name).Distinct().Count());

    [Fact]
    public void A_whole_dressed_floor_stays_within_its_share_of_the_triangle_budget()
    {
        // Time is reported, not asserted: the kit is built once at start, the floor's objects when the level loads.
        var clock = Stopwatch.StartNew();
        var kit = ArtKit.BuildAll();
        var kitTime = clock.Elapsed;
        var triangles = 0;
        var renderers = 0;
        var floorTime = TimeSpan.Zero;
        using (ArtScene.Start(_ =>
        {
            // Restarted inside the callback so that the engine's start is left out of the floor's
            // time.
            clock.Restart();
            var root = ArtShowcase.Build(kit, null);
            floorTime = clock.Elapsed;
            // Counted per renderer: a mesh drawn by ten renderers costs its triangles ten times,
            // unlike in the kit's own sum below.
            triangles = ArtScene.TrianglesUnder(root);
            renderers = ArtScene.RenderersUnder(root).Count;
        }))
        {
        }
        output.WriteLine($"Kit: {kit.Meshes.Count} meshes, {kit.Meshes.Sum(MeshChecks.TriangleCount)} triangles, built with all the painted art, sounds and characters in {kitTime.TotalMilliseconds:F0} ms.");
        output.WriteLine($"Floor: {renderers} renderers, {triangles} triangles, placed in {floorTime.TotalMilliseconds:F0} ms.");
        // The lower bound fails a floor that came out empty or largely unfurnished.
        Assert.InRange(triangles, 20_000, FLOOR_TRIANGLE_BUDGET);
    }

    [Fact]
    public void A_kit_built_all_at_once_on_every_core_comes_out_as_one_made_piece_by_piece_when_asked()
    {
        var whole = ArtKit.BuildAll();
        var asked = new ArtKit();
        (string Name, PixelTexture Texture)[] Pictures(ArtKit kit) =>
        [
            ("interface", kit.Interface.Texture), ("splash backdrop", kit.Splash.Backdrop), ("splash title", kit.Splash.Title),
            ("splash hint", kit.Splash.Hint), ("puff", kit.Effects.Puff), ("glint", kit.Effects.Glint),
        ];

        foreach (var ((name, expected), (_, actual)) in Pictures(asked).Zip(Pictures(whole)))
            Assert.True(expected.Pixels.SequenceEqual(actual.Pixels), $"The {name} came out different.");
        // Equal names in equal order let the loop below pair the sounds by index.
        Assert.Equal(asked.Sounds.All.Select(c => c.Name), whole.Sounds.All.Select(c => c.Name));
        for (var i = 0; i < asked.Sounds.All.Count; i++)
            Assert.True(asked.Sounds.SamplesOf(asked.Sounds.All[i]).SequenceEqual(whole.Sounds.SamplesOf(whole.Sounds.All[i])),
                $"{asked.Sounds.All[i].Name} came out different.");
        // Zip stops at the shorter list, so without this check surplus meshes would pass
        // unnoticed.
        Assert.Equal(asked.Meshes.Count, whole.Meshes.Count);
        foreach (var (expected, actual) in asked.Meshes.Zip(whole.Meshes))
        {
            Assert.Equal(expected.Name, actual.Name);
            Assert.Equal(expected.Positions, actual.Positions);
            Assert.Equal(expected.Triangles, actual.Triangles);
            Assert.Equal(expected.Colors, actual.Colors);
        }
    }
}
