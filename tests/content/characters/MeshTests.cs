/*
 * Checks the character looks first as bare meshes, then as built characters posed by a running
 * engine. MeshTests needs no engine: it takes the mesh and shadow of each look from the catalogue
 * and tests weights, size, triangle counts and how looks differ. PosedMeshTests steps a Stage,
 * then skins the vertices on the processor through Posed to see where the body really ends up.
 */
using System.Numerics;
using Quillfen.Content.Art.Characters;
using Quillfen.Engine;
using static Quillfen.Content.Art.Characters.CharacterRig;
using Catalogue = Quillfen.Content.Art.Characters.Characters;

namespace Quillfen.Content.Tests.Characters;

public sealed class MeshTests
{
    const int TRIANGLE_BUDGET = 700;

    public static TheoryData<string> AllLooks => [.. Looks.All.Select(l => l.Name)];

    /// <summary>
    /// Throws when no look has the name, and also when two share it, so names must be unique.
    /// </summary>
    static Look Named(string name) => Looks.All.Single(l => l.Name == name);

    [Theory]
    [MemberData(nameof(AllLooks))]
    public void A_look_is_a_sound_mesh_within_its_budget_and_every_corner_follows_bones_that_add_up_to_one(string name)
    {
        var mesh = Catalogue.MeshOf(Named(name));

        MeshChecks.AssertSound(mesh);
        Assert.InRange(MeshChecks.TriangleCount(mesh), 300, TRIANGLE_BUDGET);
        Assert.Equal(BONE_COUNT, mesh.BoneCount);
        // Skinning adds up four weighted copies of a vertex. A total below 1 would draw it towards
        // the origin and a total above 1 would push it away.
        foreach (var w in mesh.BoneWeights!)
        {
            Assert.Equal(1, w.Weight0 + w.Weight1 + w.Weight2 + w.Weight3, 1e-5f);
            Assert.True(w.Weight0 >= 0 && w.Weight1 >= 0 && w.Weight2 >= 0 && w.Weight3 >= 0, $"{name} has a negative weight: {w}.");
        }
        // Standing in the bind pose, the soles are on the floor and the head is where the measures say.
        Assert.Equal(0, mesh.Bounds.Min.Y, 0.003f);
        Assert.InRange(mesh.Bounds.Max.Y, HEIGHT - 0.01f, HEIGHT + 0.3f);
    }

    [Theory]
    [MemberData(nameof(AllLooks))]
    public void A_look_casts_its_shadow_from_a_sound_body_on_the_same_bones_in_four_fifths_of_the_triangles_or_fewer(string name)
    {
        var look = Named(name);
        var mesh = Catalogue.MeshOf(look);
        var shadow = Catalogue.ShadowOf(look);

        MeshChecks.AssertSound(shadow);
        Assert.Equal(BONE_COUNT, shadow.BoneCount);
        Assert.Equal(mesh.BindPoses, shadow.BindPoses);
        // Whole-number division rounds the limit down: a body of 699 triangles allows its shadow
        // 559.
        Assert.InRange(MeshChecks.TriangleCount(shadow), 1, MeshChecks.TriangleCount(mesh) * 4 / 5);
        // It throws the body's outline: as tall and as wide, to four centimetres.
        Assert.Equal(mesh.Bounds.Min, shadow.Bounds.Min, new Vector3Near(0.04f));
        Assert.Equal(mesh.Bounds.Max, shadow.Bounds.Max, new Vector3Near(0.04f));
    }

    [Fact]
    public void Roles_are_told_apart_and_there_are_enough_clients()
    {
        Assert.True(Looks.Clients.Count >= 8);
        Assert.Single(Looks.Of(Role.Player));
        foreach (var role in Enum.GetValues<Role>())
            Assert.NotEmpty(Looks.Of(role));
        // No two looks share a mesh: each differs in shape or in colour.
        var signatures = Looks.All.Select(l => Signature(Catalogue.MeshOf(l))).ToList();
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
        // The player outsizes everyone.
        var tallest = Looks.All.Where(l => l.Role != Role.Player).Max(l => Catalogue.MeshOf(l).Bounds.Max.Y * l.Scale);
        Assert.True(Catalogue.MeshOf(Looks.Player).Bounds.Max.Y * Looks.Player.Scale > tallest + 0.1f);
    }

    /// <summary>
    /// Compares each axis on its own, so two corners may be apart by the full tolerance on all
    /// three at once.
    /// </summary>
    sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Abs(a - b) is var d && d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance;

        /// <summary>
        /// Vectors that count as equal must hash alike, and nearness offers no finer value that
        /// guarantees it, so all share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// Sums up a mesh as its vertex count and its distinct colours. Sorting the colours makes the
    /// text independent of vertex order; the same colours spread differently over as many vertices
    /// give the same text.
    /// </summary>
    static string Signature(Mesh mesh)
    {
        var colours = mesh.Colors!.Distinct().OrderBy(c => (c.R, c.G, c.B));
        return $"{mesh.VertexCount} {string.Join(",", colours)}";
    }
}

/// <summary>
/// Starts engines through Stage, so it joins the collection whose tests take turns; MeshTests above
/// needs no such turn.
/// </summary>
[Collection(Stage.COLLECTION)]
public sealed class PosedMeshTests
{
    [Theory]
    [InlineData("Client 1")]
    [InlineData("Client 3")]
    [InlineData("Croupier")]
    public void A_seated_character_rests_on_the_seat_with_its_feet_on_the_floor(string name)
    {
        using var stage = new Stage();
        var view = Catalogue.Build(Looks.All.Single(l => l.Name == name), null);
        view.Animator.SetBool(AnimatorParameter.Id(CharacterAnimation.IS_SITTING), true);
        stage.Step(60);

        var posed = Posed(view);
        var weights = view.Renderer.Mesh.BoneWeights!;
        // The body's underside, right under the hips, meets the seat's top; the soles meet the floor.
        var seat = float.MaxValue;
        var soles = float.MaxValue;
        for (var i = 0; i < posed.Length; i++)
        {
            // Only vertices that follow the hips alone and lie within 5 cm of the middle count as
            // underside, which keeps thighs and clothing moved by other bones out. If none
            // qualifies, seat stays at float.MaxValue and the assertion below fails.
            if (weights[i].Bone0 == HIPS && weights[i].Weight0 == 1 && MathF.Abs(posed[i].X) < 0.05f && MathF.Abs(posed[i].Z) < 0.05f)
                seat = MathF.Min(seat, posed[i].Y);
            if (weights[i].Bone0 is FOOT_LEFT or FOOT_RIGHT)
                soles = MathF.Min(soles, posed[i].Y);
        }
        Assert.Equal(SEAT_HEIGHT, seat, 0.02f);
        Assert.Equal(0, soles, 0.01f);
    }

    [Fact]
    public void A_built_character_follows_its_animator_frame_by_frame()
    {
        using var stage = new Stage();
        var view = Catalogue.Build(Looks.Player, null);
        view.Animator.SetBool(AnimatorParameter.Id(CharacterAnimation.IS_MOVING), true);
        stage.Step(30);

        var first = Posed(view);
        stage.Step();
        var second = Posed(view);

        // One vertex moving more than 5 mm in a single frame is enough, since a planted foot may
        // hardly move.
        Assert.Contains(first.Zip(second), pair => Vector3.Distance(pair.First, pair.Second) > 0.005f);
        Assert.Equal(new Vector3(Looks.PLAYER_SCALE), view.Root.Transform.LocalScale);
        var bounds = view.Renderer.LocalBounds!.Value;
        foreach (var point in second)
        {
            // A point is inside when stretching the box to take it in would move neither corner.
            // Points on the surface count as inside.
            Assert.True(Vector3.Min(point, bounds.Min) == bounds.Min && Vector3.Max(point, bounds.Max) == bounds.Max,
                $"{point} lies outside the bounds the renderer culls by.");
        }
    }

    /// <summary>
    /// Applies the renderer's skin matrices to each vertex as a weighted sum over four bones. A
    /// slot of weight 0 adds nothing, but its bone index is still looked up and must be within the
    /// mesh's bone count.
    /// </summary>
    static Vector3[] Posed(CharacterView view)
    {
        var mesh = view.Renderer.Mesh;
        var skin = new Matrix4x4[mesh.BoneCount];
        view.Renderer.GetSkinMatrices(skin);
        var posed = new Vector3[mesh.VertexCount];
        for (var i = 0; i < posed.Length; i++)
        {
            var w = mesh.BoneWeights![i];
            var p = mesh.Positions[i];
            posed[i] = Vector3.Transform(p, skin[w.Bone0]) * w.Weight0 + Vector3.Transform(p, skin[w.Bone1]) * w.Weight1
                + Vector3.Transform(p, skin[w.Bone2]) * w.Weight2 + Vector3.Transform(p, skin[w.Bone3]) * w.Weight3;
        }
        return posed;
    }
}
