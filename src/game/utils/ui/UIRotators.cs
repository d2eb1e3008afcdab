using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.UI;

/// <summary>Keeps a UI element upright while its parent turns about z, after every frame's updates.</summary>
public sealed class UIFixRotation : SceneScript
{
    protected override void OnLateUpdate()
    {
        var own = Transform.LocalEulerAngles;
        var parentZ = Transform.Parent?.LocalEulerAngles.Z ?? 0;
        Transform.LocalEulerAngles = new Vector3(own.X, own.Y, -parentZ);
    }
}

/// <summary>Spins a UI element about z at a steady speed that pausing does not stop.</summary>
public sealed class UIRotator : SceneScript
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; init; }

    // From the clock rather than summed, so the angle never drifts.
    protected override void OnUpdate() => Transform.LocalEulerAngles = new Vector3(0, 0, (float)(Clock.UnscaledTime * Speed));
}
