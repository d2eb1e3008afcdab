using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Scenes;

/// <summary>Keeps enough of the floor in a narrow window to play: where the camera would show less than
/// <see cref="MinimumAcross"/> across at the point it looks at, it first widens its view up to
/// <see cref="WidestView"/> and then steps back along its line of sight.</summary>
/// <remarks>It sits on the lens, a child of the object that follows the player, so stepping back moves only the
/// lens and the follow offset stays as the rules set it. Lying windows keep the authored view untouched.</remarks>
public sealed class CameraFraming : SceneScript
{
    float _aspect = float.NaN;

    public required Camera Camera { get; init; }

    /// <summary>The vertical field of view in a wide window, in degrees.</summary>
    public required float View { get; init; }

    /// <summary>The widest vertical field of view a narrow window gets before the lens steps back, in degrees.</summary>
    public required float WidestView { get; init; }

    /// <summary>The distance from the lens to the point it looks at in a wide window, in metres.</summary>
    public required float Distance { get; init; }

    /// <summary>The least floor shown across at the point looked at, in metres.</summary>
    public required float MinimumAcross { get; init; }

    protected override void OnStart() => Frame();

    protected override void OnLateUpdate() => Frame();

    void Frame()
    {
        var aspect = Camera.Aspect;
        if (aspect == _aspect)
            return;
        _aspect = aspect;
        var (view, distance) = Framing(aspect, View, WidestView, Distance, MinimumAcross);
        Camera.FieldOfView = view;
        Transform.LocalPosition = new Vector3(0, 0, Distance - distance);
    }

    /// <summary>The vertical field of view, in degrees, and the distance to the point looked at, in metres, that
    /// show at least <paramref name="minimumAcross"/> at that distance in a window of <paramref name="aspect"/>.</summary>
    public static (float View, float Distance) Framing(float aspect, float view, float widestView, float distance, float minimumAcross)
    {
        var halfTangent = minimumAcross / 2 / (distance * aspect);
        var needed = 2 * float.RadiansToDegrees(MathF.Atan(halfTangent));
        if (needed <= view)
            return (view, distance);
        if (needed <= widestView)
            return (needed, distance);
        var widest = MathF.Tan(float.DegreesToRadians(widestView) / 2);
        return (widestView, minimumAcross / 2 / (widest * aspect));
    }
}
