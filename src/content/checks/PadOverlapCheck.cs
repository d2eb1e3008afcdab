using System.Numerics;
using Quillfen.Content.Level;

namespace Quillfen.Content.Checks;

/// <summary>No two pads that can be live at once overlap, or one step would act on both. A buying pad is live until
/// its object is bought and the object's other pads from then on, so those two never meet; any other pair can.</summary>
/// <remarks>Buying pads and the dance floor are rectangles; working pads are discs as wide as their size.</remarks>
public sealed class PadOverlapCheck : IContentCheck
{
    /// <summary>Metres two pads may share at their edges before they count as overlapping.</summary>
    const float TOLERANCE = 0.01f;

    public string Name => "overlapping pads";

    public void Run(CheckedContent content, List<Finding> findings)
    {
        var pads = new List<(PlacedObject Owner, Pad Pad, Vector2 Middle, Vector2 Size)>();
        foreach (var placed in content.Floor.Objects)
        {
            foreach (var pad in placed.Pads)
            {
                var middle = placed.World(pad.At);
                var isTurned = MathF.Abs(MathF.Round(placed.Yaw / 90)) % 2 == 1;
                pads.Add((placed, pad, new Vector2(middle.X, middle.Z), isTurned ? new Vector2(pad.Size.Y, pad.Size.X) : pad.Size));
            }
        }

        for (var i = 0; i < pads.Count; i++)
        {
            for (var j = i + 1; j < pads.Count; j++)
            {
                var (a, b) = (pads[i], pads[j]);
                if (a.Owner == b.Owner && (a.Pad.Kind == PadKind.Buy) != (b.Pad.Kind == PadKind.Buy))
                    continue;
                if (Overlap(a.Pad.Kind, a.Middle, a.Size, b.Pad.Kind, b.Middle, b.Size))
                    findings.Add(new Finding(Name, $"{Describe(a.Owner, a.Pad)} and {Describe(b.Owner, b.Pad)}", "overlap"));
            }
        }
    }

    static string Describe(PlacedObject owner, Pad pad) => $"{owner.Name}'s {pad.Kind.ToString().ToLowerInvariant()} pad";

    static bool IsRound(PadKind kind) => kind is not (PadKind.Buy or PadKind.Dance);

    static bool Overlap(PadKind aKind, Vector2 a, Vector2 aSize, PadKind bKind, Vector2 b, Vector2 bSize)
    {
        if (IsRound(aKind) && IsRound(bKind))
            return Vector2.Distance(a, b) < (aSize.X + bSize.X) / 2 - TOLERANCE;
        if (!IsRound(aKind) && !IsRound(bKind))
        {
            var gap = Vector2.Abs(a - b) - (aSize + bSize) / 2;
            return gap.X < -TOLERANCE && gap.Y < -TOLERANCE;
        }
        var (disc, discSize, box, boxSize) = IsRound(aKind) ? (a, aSize, b, bSize) : (b, bSize, a, aSize);
        var nearest = Vector2.Clamp(disc, box - boxSize / 2, box + boxSize / 2);
        return Vector2.Distance(nearest, disc) < discSize.X / 2 - TOLERANCE;
    }
}
