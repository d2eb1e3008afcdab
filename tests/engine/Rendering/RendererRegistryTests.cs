/*
 * Checks the list of live renderers and what mesh renderers derive from their mesh and pose. The
 * registry tests build objects in a scene, step once, then change them and read
 * Rendering.Renderers again without another step, so each change has to show at once. The rest
 * cover world bounds, skin matrices at rest and the faults FindProblem reports. Nearly all share
 * one cube mesh and one material, as neither is changed.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class RendererRegistryTests
{
    static readonly Mesh s_cube = Cube();

    [Fact]
    public void The_live_renderers_follow_enabling_deactivation_and_destruction()
    {
        // The scene's build code assigns these, so they may be used only once the engine has run
        // it.
        SceneObject table = null!;
        MeshRenderer top = null!, leg = null!, lamp = null!;
        using var test = TestEngine.Start(new SceneDefinition("Test", _ =>
        {
            table = new SceneObject("table");
            top = table.Add(new MeshRenderer { Mesh = s_cube, SharedMaterial = Felt });
            leg = new SceneObject("leg", table.Transform).Add(new MeshRenderer { Mesh = s_cube, SharedMaterial = Felt });
            lamp = new SceneObject("lamp").Add(new MeshRenderer { Mesh = s_cube, SharedMaterial = Felt });
        }));
        test.Step();
        // Sorting by name keeps the test from depending on the order in which the registry holds
        // its renderers.
        Assert.Equal([lamp, leg, top], Live().OrderBy(r => r.Name));

        top.Enabled = false;
        Assert.Equal([lamp, leg], Live().OrderBy(r => r.Name));

        top.Enabled = true;
        // The leg is a child of the table, so it leaves the list too, though its own Enabled never
        // changed. Disabling the top alone, as before, left the leg in.
        table.SetActive(false);
        Assert.Equal([lamp], Live());

        table.SetActive(true);
        leg.SceneObject.Destroy();
        Assert.Equal([lamp, top], Live().OrderBy(r => r.Name));

        table.Destroy();
        lamp.Destroy();
        Assert.Empty(Live());
    }

    [Fact]
    public void Walking_the_live_renderers_allocates_nothing()
    {
        using var test = TestEngine.Start(new SceneDefinition("Test", _ =>
        {
            for (var i = 0; i < 50; i++)
                new SceneObject($"chip {i}").Add(new MeshRenderer { Mesh = s_cube, SharedMaterial = Felt, IsInstanced = true });
        }));
        test.Step();
        var seen = 0;

        var bytes = AllocationMeter.Measure(() =>
        {
            foreach (var renderer in Rendering.Renderers)
                seen += renderer.IsActiveAndEnabled ? 1 : 0;
        });

        // Without this count, a loop that visited nothing would also pass with zero bytes.
        Assert.Equal(50, seen);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_mesh_renderer_s_world_bounds_follow_its_object_s_pose()
    {
        using var test = TestEngine.Start();
        var renderer = new SceneObject("crate").Add(new MeshRenderer { Mesh = s_cube, SharedMaterial = Felt });

        renderer.Transform.Position = new Vector3(10, 0, 0);
        // The scale has to act before the turn. Stretched x runs from -1 to 1 and turns into z;
        // the other way round, the stretch would stay on x and Min.X would be 9 instead of 9.5.
        renderer.Transform.LocalScale = new Vector3(2, 1, 1);
        renderer.Transform.LocalEulerAngles = new Vector3(0, 90, 0);

        // A unit cube stretched along x and turned a quarter about y reaches two units along z.
        var bounds = renderer.WorldBounds;
        AssertNear(new Vector3(9.5f, -0.5f, -1), bounds.Min);
        AssertNear(new Vector3(10.5f, 0.5f, 1), bounds.Max);
    }

    [Fact]
    public void A_skinned_mesh_at_rest_draws_as_it_was_modelled()
    {
        using var test = TestEngine.Start();
        // The skin matrices are identity only if each bone's starting pose undoes its bind pose.
        // Bone 1's bind pose moves and turns, so a starting pose simply left at identity would
        // fail.
        var bindPoses = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0) * Matrix4x4.CreateRotationZ(0.3f) };
        var mesh = new Mesh("arm")
        {
            Positions = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX],
            Triangles = [0, 1, 2],
            BoneWeights = [new(0, 1), new(1, 1), new(0, 0.5f, 1, 0.5f)],
            BindPoses = bindPoses,
        };
        Assert.Null(mesh.FindProblem());
        var renderer = new SceneObject("arm").Add(new SkinnedMeshRenderer { Mesh = mesh, SharedMaterial = Felt });

        var skin = new Matrix4x4[2];
        renderer.GetSkinMatrices(skin);

        Assert.All(skin, matrix => Assert.True(IsNear(Matrix4x4.Identity, matrix), matrix.ToString()));
        Assert.Equal(2, renderer.BonePoses.Length);
    }

    [Theory]
    [InlineData("loose index", "beyond its")]
    [InlineData("short normals", "entries of one kind")]
    [InlineData("unbound weights", "without bind poses")]
    [InlineData("missing bone", "weighted to bone 3")]
    public void The_content_check_names_what_is_wrong_with_a_mesh(string fault, string expected)
    {
        Vector3[] positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        // Each mesh has a single fault against three positions: index 3 where 2 is the last, one
        // normal for three points, weights with no bind poses, or a weight on bone 3 where only
        // bone 0 exists.
        var mesh = fault switch
        {
            "loose index" => new Mesh(fault) { Positions = positions, Triangles = [0, 1, 3] },
            "short normals" => new Mesh(fault) { Positions = positions, Triangles = [0, 1, 2], Normals = [Vector3.UnitZ] },
            "unbound weights" => new Mesh(fault) { Positions = positions, Triangles = [0, 1, 2], BoneWeights = [new(0, 1), new(0, 1), new(0, 1)] },
            _ => new Mesh(fault)
            {
                Positions = positions,
                Triangles = [0, 1, 2],
                BoneWeights = [new(0, 1), new(3, 1), new(0, 1)],
                BindPoses = [Matrix4x4.Identity],
            },
        };

        Assert.Contains(expected, mesh.FindProblem(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Created once and kept, so all renderers here share the same instance.
    /// </summary>
    static Material Felt { get; } = new("felt", ShaderKind.LIT);

    static List<Renderer> Live() => [.. Rendering.Renderers.ToArray()];

    static Mesh Cube()
    {
        var positions = new List<Vector3>();
        // The three low bits of i choose the side on x, y and z: i = 5 is binary 101 and gives
        // (0.5, -0.5, 0.5).
        for (var i = 0; i < 8; i++)
            positions.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
        // The triangles cover only the face at z = -0.5. The bounds test still expects the full
        // cube, so bounds must come from all the positions.
        return new Mesh("cube") { Positions = [.. positions], Triangles = [0, 2, 1, 1, 2, 3] };
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    static bool IsNear(Matrix4x4 a, Matrix4x4 b)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // Compares entry by entry, so one entry off by more than the tolerance is enough
                // to fail.
                if (Math.Abs(a[row, column] - b[row, column]) > 1e-5f)
                    return false;
            }
        }
        return true;
    }
}
