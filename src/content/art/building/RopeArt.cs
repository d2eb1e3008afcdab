using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Velvet ropes: brass posts with red ropes hung between them, to line a carpet or a queue.</summary>
public static class RopeArt
{
    public const float POST_HEIGHT = 0.9f;

    /// <summary>How far the rope hangs below the tops of its posts at the middle of a span, in metres.</summary>
    public const float SAG = 0.14f;

    /// <summary>The length of the one span mesh; longer or shorter spans stretch it along its length.</summary>
    public const float SPAN = 1.2f;

    public const int POST_TRIANGLE_BUDGET = 90;

    /// <summary>Posts at each of <paramref name="posts"/> (on the floor, local to the parent) with a rope hung between
    /// each two in turn.</summary>
    public static SceneObject Build(ArtKit kit, Transform? parent, ReadOnlySpan<Vector3> posts, string name = "Ropes")
    {
        var root = ArtNode.Group(name, parent);
        for (var i = 0; i < posts.Length; i++)
        {
            ArtNode.Draw($"Post {i + 1}", root.Transform, kit.Building.RopePost, kit.Materials.Painted, posts[i]);
            if (i == 0)
                continue;
            var from = posts[i - 1];
            var to = posts[i];
            var along = to - from;
            var yaw = MathF.Atan2(-along.Z, along.X);
            var span = ArtNode.Draw($"Rope {i}", root.Transform, kit.Building.RopeSpan, kit.Materials.Painted, from,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            span.Transform.LocalScale = new Vector3(along.Length() / SPAN, 1, 1);
        }
        return root;
    }

    internal static void WritePost(MeshBuilder b)
    {
        var brass = Palette.Gold;
        b.Lathe(
        [
            new(0, 0, brass), new(0.16f, 0, brass), new(0.15f, 0.03f, brass), new(0.04f, 0.06f, brass),
            new(0.025f, POST_HEIGHT - 0.08f, brass), new(0.05f, POST_HEIGHT - 0.05f, brass), new(0, POST_HEIGHT + 0.02f, brass),
        ], 6);
        b.Box(new Vector3(0.04f, 0.04f, 0.04f), Palette.Darker(brass, 0.3f), Pose.At(0, POST_HEIGHT - 0.1f, 0));
    }

    // One span along +x from one post's hook to the next one's, SPAN away.
    internal static void WriteSpan(MeshBuilder b)
    {
        var hook = POST_HEIGHT - 0.1f;
        b.Tube(PathShapes.Sagging(new Vector3(0.03f, hook, 0), new Vector3(SPAN - 0.03f, hook, 0), SAG, 6), 0.022f, 5,
            Palette.Darker(Palette.Red, 0.15f));
    }
}
