using System.Diagnostics;
using Quillfen.Content.Art;
using Xunit.Abstractions;

namespace Quillfen.Content.Tests;

public sealed class KitTests(ITestOutputHelper output)
{
    /// <summary>The triangles a whole dressed floor may cost, leaving the rest of about 100,000 for some sixty
    /// characters.</summary>
    const int FLOOR_TRIANGLE_BUDGET = 50_000;

    public static TheoryData<string> MeshNames => [.. ArtScene.Kit.Meshes.Select(m => m.Name)];

    [Theory]
    [MemberData(nameof(MeshNames))]
    public void Every_mesh_of_the_kit_is_sound(string name) =>
        MeshChecks.AssertSound(ArtScene.Kit.Meshes.Single(m => m.Name == name));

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
            clock.Restart();
            var root = ArtShowcase.Build(kit, null);
            floorTime = clock.Elapsed;
            triangles = ArtScene.TrianglesUnder(root);
            renderers = ArtScene.RenderersUnder(root).Count;
        }))
        {
        }
        output.WriteLine($"Kit: {kit.Meshes.Count} meshes, {kit.Meshes.Sum(MeshChecks.TriangleCount)} triangles, built with all the painted art, sounds and characters in {kitTime.TotalMilliseconds:F0} ms.");
        output.WriteLine($"Floor: {renderers} renderers, {triangles} triangles, placed in {floorTime.TotalMilliseconds:F0} ms.");
        Assert.InRange(triangles, 20_000, FLOOR_TRIANGLE_BUDGET);
    }
}
