using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>The shape of an item's flight from one point to another: its length, its height and how it eases.</summary>
public sealed class ArcLerpConfig : Asset
{
    /// <summary>Seconds from take-off to landing.</summary>
    public required float MoveDuration { get; init; }

    /// <summary>World units above the straight line at the middle of the flight.</summary>
    public required float MoveHeight { get; init; }

    /// <summary>The share of the way covered, 0 at the start point and 1 at the end, over the flight's time from 0 to 1.</summary>
    public required Curve MoveCurve { get; init; }

    /// <summary>The item's uniform scale over the flight's time from 0 to 1.</summary>
    public required Curve ScaleCurve { get; init; }
}
