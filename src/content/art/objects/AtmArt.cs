using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The ATM: a blue cash machine with a glowing "ATM" header, a screen, a keypad on a sloped shelf, a card
/// slot and a cash slot with notes peeking out.</summary>
/// <remarks>It faces −z; whoever uses it stands at <see cref="UserStand"/>. Its count label floats at
/// <see cref="LabelAnchor"/>.</remarks>
public static class AtmArt
{
    /// <summary>The machine across (x), deep (z) and high (y), in metres.</summary>
    public const float WIDTH = 0.8f;

    public const float DEPTH = 0.6f;

    public const float HEIGHT = 1.5f;

    /// <summary>Where the user stands, before the keypad, looking along +z: local metres.</summary>
    public static readonly Vector3 UserStand = new(0, 0, -0.78f);

    /// <summary>The mouth of the cash slot, where paid-out cash comes from: local metres.</summary>
    public static readonly Vector3 PayoutAnchor = new(0, 0.52f, -DEPTH / 2 - 0.04f);

    /// <summary>Where the label that counts the cash inside floats, above the header: local metres.</summary>
    public static readonly Vector3 LabelAnchor = new(0, HEIGHT + 0.3f, 0);

    public const int TRIANGLE_BUDGET = 600;

    public static SceneObject Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("ATM", parent);
        ArtNode.Draw("Body", root.Transform, kit.Lobby.Atm, kit.Materials.Painted);
        ArtNode.Draw("Screen", root.Transform, kit.Lobby.AtmScreen, kit.Materials.Glowing, castsShadows: false);
        return root;
    }

    internal static void WriteBody(MeshBuilder b)
    {
        var body = Palette.Blue;
        var front = -DEPTH / 2;
        b.Box(new Vector3(WIDTH, 0.08f, DEPTH), Palette.Ink, Pose.At(0, 0.04f, 0), 0.02f, Shading.Smooth);
        b.Box(new Vector3(WIDTH - 0.04f, 1.2f, DEPTH - 0.04f), body, Pose.At(0, 0.68f, 0), 0.05f, Shading.Smooth);
        b.Box(new Vector3(WIDTH, 0.22f, DEPTH + 0.04f), Palette.Lighter(body, 0.2f), Pose.At(0, HEIGHT - 0.11f, 0), 0.05f, Shading.Smooth);
        // The screen's dark bezel, set into the face.
        b.Box(new Vector3(0.5f, 0.34f, 0.04f), Palette.Ink, Pose.At(0, 1.02f, front - 0.01f), 0.02f, Shading.Smooth);
        // The keypad shelf, its keys, and the card slot beside it.
        var shelf = Pose.At(0, 0.76f, front - 0.08f).Turned(20, 0, 0);
        b.Box(new Vector3(0.56f, 0.05f, 0.2f), Palette.Darker(body, 0.25f), shelf, 0.015f, Shading.Smooth);
        using (b.Group(shelf))
        {
            for (var row = 0; row < 4; row++)
            {
                for (var column = 0; column < 3; column++)
                {
                    var key = new Vector3(-0.12f + 0.055f * column, 0.026f, 0.06f - 0.045f * row);
                    var color = column == 2 && row == 3 ? Palette.Cash : column == 2 && row == 2 ? Palette.Red : Palette.Cream;
                    b.Shape(Outlines.RoundedRectangle(0.04f, 0.032f, 0, 0), color, Pose.Lying(key.X, key.Y, key.Z));
                }
            }
            b.Box(new Vector3(0.12f, 0.02f, 0.06f), Palette.Ink, Pose.At(0.18f, 0.03f, 0.02f));
        }
        // The cash slot, with notes peeking out.
        b.Box(new Vector3(0.42f, 0.08f, 0.06f), Palette.Ink, Pose.At(0, PayoutAnchor.Y, front - 0.01f), 0.02f, Shading.Smooth);
        b.Box(new Vector3(0.3f, 0.02f, 0.08f), Palette.Cash, Pose.At(0, PayoutAnchor.Y, front - 0.03f));
        // Gold trim above the plinth.
        b.Box(new Vector3(WIDTH - 0.02f, 0.03f, DEPTH - 0.02f), Palette.Gold, Pose.At(0, 0.095f, 0));
    }

    // The header's glowing plate with the letters A, T and M, and the screen with a line of text.
    internal static void WriteScreen(MeshBuilder b)
    {
        var front = -DEPTH / 2 - 0.021f;
        b.Shape(Outlines.RoundedRectangle(0.5f, 0.15f, 0.03f, 2), Palette.Cream, Pose.At(0, HEIGHT - 0.11f, front - 0.002f));
        var ink = Palette.Blue;
        var letters = Pose.At(0, HEIGHT - 0.11f, front - 0.004f);
        using (b.Group(letters))
        {
            const float H = 0.05f;
            const float W = 0.012f;
            // A
            b.Shape(Stroke(new(-0.16f, -H), new(-0.13f, H), W), ink);
            b.Shape(Stroke(new(-0.13f, H), new(-0.1f, -H), W), ink);
            b.Shape(Stroke(new(-0.145f, -0.01f), new(-0.115f, -0.01f), W), ink);
            // T
            b.Shape(Stroke(new(-0.04f, H), new(0.04f, H), W), ink);
            b.Shape(Stroke(new(0, H), new(0, -H), W), ink);
            // M
            b.Shape(Stroke(new(0.1f, -H), new(0.1f, H), W), ink);
            b.Shape(Stroke(new(0.1f, H), new(0.13f, 0), W), ink);
            b.Shape(Stroke(new(0.13f, 0), new(0.16f, H), W), ink);
            b.Shape(Stroke(new(0.16f, H), new(0.16f, -H), W), ink);
        }
        b.Shape(Outlines.RoundedRectangle(0.42f, 0.26f, 0.02f, 1), Palette.Teal, Pose.At(0, 1.02f, front - 0.01f));
        b.Shape(Outlines.RoundedRectangle(0.26f, 0.03f, 0, 0), Palette.Cream, Pose.At(-0.04f, 1.06f, front - 0.012f));
        b.Shape(Outlines.RoundedRectangle(0.16f, 0.03f, 0, 0), Palette.Lighter(Palette.Teal, 0.5f), Pose.At(-0.09f, 1.0f, front - 0.012f));
    }

    // A straight pen stroke between two points, squared off.
    static Vector2[] Stroke(Vector2 from, Vector2 to, float width)
    {
        var along = Vector2.Normalize(to - from) * (width / 2);
        var side = new Vector2(-along.Y, along.X);
        return [from - along - side, to + along - side, to + along + side, from - along + side];
    }
}
