using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;

namespace Project.Balloon;

/// <summary>How the speech balloons look and move: the screen margins, the show and hide animations, the idle motions, and each kind's template and offset.</summary>
public sealed class BalloonConfig : Asset
{
    /// <summary>Canvas units by which the screen is changed for the test whether a target counts as on screen.</summary>
    public required RectTransformUtility.Margins DetectOffsets { get; init; }

    /// <summary>Canvas units of the screen's edge into which pointers are clamped, and inside which they stand upright.</summary>
    public required RectTransformUtility.Margins RotateOffsets { get; init; }

    /// <summary>The pulse of the balloons over casino objects.</summary>
    public required BalloonIdle1 Idle1 { get; init; }

    /// <summary>The bob of the tutorial's finger.</summary>
    public required BalloonIdle2 Idle2 { get; init; }

    /// <summary>A balloon's scale over the normalised show time.</summary>
    public required Curve InCurve { get; init; }

    /// <summary>A balloon's scale over the normalised hide time.</summary>
    public required Curve OutCurve { get; init; }

    /// <summary>Seconds.</summary>
    public required float InDuration { get; init; }

    /// <summary>Seconds.</summary>
    public required float OutDuration { get; init; }

    /// <summary>Per second: the share of the way a pointer turns toward its target in one second, at most all of it in a frame.</summary>
    public required float RotateSpeed { get; init; }

    public required Template<Balloon> NoChipsBalloon { get; init; }

    /// <summary>World units added to the target's position.</summary>
    public Vector3 NoChipsBalloonOffset { get; init; }

    public required Template<Balloon> NoDrinkBalloon { get; init; }

    public Vector3 NoDrinkBalloonOffset { get; init; }

    public required Template<Balloon> FingerBalloon { get; init; }

    public Vector3 FingerBalloonOffset { get; init; }

    public required Template<Balloon> CashHeapIsMaxBalloon { get; init; }

    public Vector3 CashHeapIsMaxBalloonOffset { get; init; }

    public required Template<Balloon> ThiefBalloon { get; init; }

    public Vector3 ThiefBalloonOffset { get; init; }
}
