using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Tests;

/// <summary>What every mesh of the art must get right, whatever its shape.</summary>
static class MeshChecks
{
    // The smallest triangle worth drawing: a tenth of a square millimetre.
    const float SMALLEST_AREA = 1e-7f;

    /// <summary>Fails with the mesh's name and the first fault: bad indices, normals that are not unit length, a
    /// triangle without area, or one that winds against its own corners' normals (so it shows its back).</summary>
    public static void AssertSound(Mesh mesh)
    {
        Assert.Null(mesh.FindProblem());
        Assert.NotNull(mesh.Normals);
        Assert.NotNull(mesh.Colors);
        Assert.True(mesh.Triangles.Length > 0, $"Mesh '{mesh.Name}' has no triangles.");
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var length = mesh.Normals![i].Length();
            Assert.True(MathF.Abs(length - 1) < 1e-3f, $"Mesh '{mesh.Name}' has a normal of length {length} at corner {i}.");
        }
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]);
            var cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            var area = cross.Length() / 2;
            Assert.True(area >= SMALLEST_AREA, $"Mesh '{mesh.Name}' has a triangle of {area} m² at {mesh.Positions[a]}.");
            var front = cross / (2 * area);
            foreach (var corner in (ReadOnlySpan<int>)[a, b, c])
            {
                Assert.True(Vector3.Dot(front, mesh.Normals![corner]) > 0,
                    $"Mesh '{mesh.Name}' has a triangle at {mesh.Positions[a]} facing {front} against its normal {mesh.Normals[corner]}.");
            }
        }
    }

    /// <summary>The volume a closed mesh encloses: positive when its triangles face out, negative when inside out.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        var sum = 0.0;
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Triangles[t]];
            var b = mesh.Positions[mesh.Triangles[t + 1]];
            var c = mesh.Positions[mesh.Triangles[t + 2]];
            // With fronts wound clockwise in left-handed space, Cross(b - a, c - a) points out of the solid.
            sum += Vector3.Dot(a, Vector3.Cross(b, c));
        }
        return (float)(sum / 6);
    }

    public static int TriangleCount(Mesh mesh) => mesh.Triangles.Length / 3;
}
