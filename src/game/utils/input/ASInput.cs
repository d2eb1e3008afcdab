using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>The one front through which game code reads the primary pointer: presses, holds and releases this frame,
/// where the pointer is, and waits for a press or a release.</summary>
/// <remarks>
/// Every query takes <c>overUI</c> last, true unless given: a caller that passes false gets no event while
/// <see cref="IsPointerOverUIObject"/> is set. The viewport readings need the scene's game camera.
/// </remarks>
public static class ASInput
{
    /// <summary>Set by the application when the pointer is over its UI; nothing in the game sets it.</summary>
    public static bool IsPointerOverUIObject { get; set; }

    /// <summary>The game camera.</summary>
    public static Camera Cam => MainCameraContainer.I!.Cam;

    /// <summary>The pointer in screen pixels from the bottom left.</summary>
    public static Vector2 ScreenPosition => Input.PointerPosition;

    /// <summary>The pointer in the game camera's viewport, 0 to 1 across its view.</summary>
    public static Vector2 ViewPortPosition => ToViewPort(ScreenPosition);

    /// <summary>The viewport point with its height in screen widths, so that both axes measure the same on the screen.</summary>
    public static Vector2 PrettyViewPortPosition => ToPrettyViewPort(ViewPortPosition);

    public static bool IsTouchDown(bool overUI = true) => Input.PointerWentDown && Passes(overUI);

    public static bool IsTouchUp(bool overUI = true) => Input.PointerWentUp && Passes(overUI);

    public static bool IsTouch(bool overUI = true) => Input.IsPointerHeld && Passes(overUI);

    /// <summary>Whether a press began this frame; <paramref name="position"/> is the pointer in pixels in any case.</summary>
    public static bool TouchDown(out Vector2 position, bool overUI = true) => Read(ScreenPosition, out position, IsTouchDown(overUI));

    public static bool TouchUp(out Vector2 position, bool overUI = true) => Read(ScreenPosition, out position, IsTouchUp(overUI));

    public static bool Touch(out Vector2 position, bool overUI = true) => Read(ScreenPosition, out position, IsTouch(overUI));

    /// <summary>Whether a press began this frame; only then is <paramref name="position"/> written. <paramref name="result"/> is left as it is.</summary>
    public static bool TouchDown(ref bool result, ref Vector2 position, bool overUI = true) => WriteWhen(IsTouchDown(overUI), ref position);

    public static bool TouchUp(ref bool result, ref Vector2 position, bool overUI = true) => WriteWhen(IsTouchUp(overUI), ref position);

    public static bool Touch(ref bool result, ref Vector2 position, bool overUI = true) => WriteWhen(IsTouch(overUI), ref position);

    /// <summary>Whether a press began this frame; <paramref name="position"/> is the pointer in the viewport in any case.</summary>
    public static bool TouchDownViewPort(out Vector2 position, bool overUI = true) => Read(ViewPortPosition, out position, IsTouchDown(overUI));

    public static bool TouchUpViewPort(out Vector2 position, bool overUI = true) => Read(ViewPortPosition, out position, IsTouchUp(overUI));

    public static bool TouchViewPort(out Vector2 position, bool overUI = true) => Read(ViewPortPosition, out position, IsTouch(overUI));

    /// <summary>The pointer in pixels at the first press from now on, this frame included; checked at each frame's update.</summary>
    public static async Task<Vector2> TouchDownAsync(bool overUI = true)
    {
        Vector2 position;
        while (!TouchDown(out position, overUI))
            await Routines.NextFrame();
        return position;
    }

    /// <summary>The pointer in pixels at the first release from now on, this frame included.</summary>
    public static async Task<Vector2> TouchUpAsync(bool overUI = true)
    {
        Vector2 position;
        while (!TouchUp(out position, overUI))
            await Routines.NextFrame();
        return position;
    }

    /// <summary>Follows a held pointer while <paramref name="func"/> approves of its position; completes with the first
    /// position read when the pointer is not held or the predicate says no.</summary>
    public static async Task<Vector2> TouchAsync(Func<Vector2, bool> func, bool overUI = true)
    {
        while (true)
        {
            var position = ScreenPosition;
            if (!IsTouch(overUI) || !func(position))
                return position;
            await Routines.NextFrame();
        }
    }

    internal static Vector2 ToViewPort(Vector2 screen)
    {
        var viewport = Cam.ScreenToViewportPoint(new Vector3(screen, 0));
        return new Vector2(viewport.X, viewport.Y);
    }

    internal static Vector2 ToPrettyViewPort(Vector2 viewport) => new(viewport.X, viewport.Y * ((float)Screen.Height / Screen.Width));

    static bool Passes(bool overUI) => overUI || !IsPointerOverUIObject;

    static bool Read(Vector2 at, out Vector2 position, bool happened)
    {
        position = at;
        return happened;
    }

    static bool WriteWhen(bool happened, ref Vector2 position)
    {
        if (happened)
            position = ScreenPosition;
        return happened;
    }
}
