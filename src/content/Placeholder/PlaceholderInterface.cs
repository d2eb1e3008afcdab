/*
 * Assembles the interface's art on one canvas and then animates it from a single running time.
 * Build makes the canvas and the pieces once, fills in sample texts, and hands what has to move to
 * a PlaceholderShow on the same object. Each late update then adds to the time, refits the canvas
 * to the screen's orientation, and works out the splash, popups, balloons and joystick afresh.
 * Balloons and joystick turn pixels into canvas units through the canvas's scaling, so the refit
 * has to come before them.
 */
using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Engine;

namespace Quillfen.Content;

/// <summary>The interface's art on the stand-in floor: the splash dissolving at the start, the money counter, the
/// sound button, balloons over the people and things they are about, and the two popups taking turns to show.</summary>
public static class PlaceholderInterface
{
    public static void Build(ArtKit kit, Camera camera, IReadOnlyList<(BalloonKind Kind, Transform Over)> balloons)
    {
        var atlas = kit.Interface;
        atlas.AddInlineSprites();
        var canvasObject = new SceneObject("Interface");
        // Landscape is only the starting value; PlaceholderShow.Fit sets the reference size again
        // from the screen's shape when the show starts.
        var canvas = canvasObject.Add(new Canvas { Scaling = CanvasScaling.FitReference(new Vector2(1920, 1080)) });
        var t = canvasObject.Transform;

        // Pairs each target with its balloon's root, the rect that PlaceBalloons moves; the 0.6
        // scale is set here once and not touched again.
        var holders = new List<(Transform, UIRect)>();
        var layer = UIRect.Create("Balloons", t);
        layer.StretchOverParent();
        foreach (var (kind, over) in balloons)
        {
            var balloon = UiArt.BuildBalloon(atlas, layer.Transform, kind);
            balloon.Root.Transform.LocalScale = new Vector3(0.6f);
            holders.Add((over, balloon.Root));
        }

        var counter = UiArt.BuildMoneyCounter(atlas, t);
        counter.Amount.Text = "1280$";
        UiArt.BuildSoundButton(atlas, t);
        var joystick = UiArt.BuildJoystick(atlas, t);
        var offline = UiArt.BuildOfflineIncomePopup(atlas, t);
        offline.Texts[0].Text = "+350";
        var gold = UiArt.BuildGoldChipPopup(atlas, t);
        var splash = UiArt.BuildSplash(kit.Splash, t);
        // The order of Popups is the order they take turns in: offline income first, then the gold
        // chip.
        canvasObject.Add(new PlaceholderShow
        {
            Canvas = canvas,
            Camera = camera,
            Balloons = [.. holders],
            Popups = [offline, gold],
            Splash = splash,
            Joystick = joystick,
        });
    }
}

/// <summary>Plays the stand-in interface: dissolves the splash, keeps balloons over their targets, shows the popups
/// in turn with their show and hide motions, and puts the joystick under a finger that drags.</summary>
public sealed class PlaceholderShow : SceneScript
{
    const float SPLASH_HOLD = 1.6f;
    const float SPLASH_DISSOLVE = 0.8f;
    /// <summary>
    /// Counted from the same zero as the splash, which is gone at 1.6 + 0.8 = 2.4 seconds, so the
    /// first popup opens well after it.
    /// </summary>
    const float POPUP_FIRST = 5;
    const float POPUP_SHOWN = 3.5f;
    const float POPUP_GAP = 4;

    /// <summary>Metres above a balloon's target that its tail's tip points at.</summary>
    const float BALLOON_LIFT = 1.55f;

    static readonly int s_progress = ShaderProperty.Id(SplashArt.PROGRESS_PROPERTY);

    public required Canvas Canvas { get; init; }

    public required Camera Camera { get; init; }

    /// <summary>Each balloon and what it stands over.</summary>
    public required (Transform Target, UIRect Rect)[] Balloons { get; init; }

    public required PopupParts[] Popups { get; init; }

    public required SplashParts Splash { get; init; }

    public required JoystickParts Joystick { get; init; }

    /// <summary>
    /// Where the pointer last went down, in canvas units rather than pixels.
    /// </summary>
    Vector2 _dragOrigin;

    float _time;
    bool _isPortrait;

    protected override void OnStart()
    {
        foreach (var popup in Popups)
            popup.Root.SceneObject.SetActive(false);
        // The time is still 0 here, which gets past Fit's early return and sets the scaling even
        // when the orientation equals the field's initial false.
        Fit();
    }

    protected override void OnLateUpdate()
    {
        _time += Clock.DeltaTime;
        Fit();
        // Stays 0 through the hold, then rises to 1: at 2.0 seconds it is (2.0 - 1.6) / 0.8 = 0.5.
        // On reaching 1 the splash object is switched off.
        var progress = Math.Clamp((_time - SPLASH_HOLD) / SPLASH_DISSOLVE, 0, 1);
        Splash.Material.SetFloat(s_progress, progress);
        Splash.Root.SceneObject.SetActive(progress < 1);
        PlacePopups();
        PlaceBalloons();
        PlaceJoystick();
    }

    void PlaceJoystick()
    {
        var scale = Canvas.Scaling.ScaleFor(new Vector2(Screen.Width, Screen.Height));
        if (Input.PointerWentDown)
            _dragOrigin = Input.PointerPosition / scale;
        var isHeld = Input.IsPointerHeld;
        Joystick.StickBackground.SceneObject.SetActive(isHeld);
        Joystick.Stick.SceneObject.SetActive(isHeld);
        if (!isHeld)
            return;
        // The knob follows the finger as far as the base's rim.
        var reach = (UiPieces.JOYSTICK_BASE_SIZE - UiPieces.JOYSTICK_KNOB_SIZE) / 2f;
        // Measured in canvas units like the reach, which comes from the art's sizes. Past the
        // reach only the drag's direction counts, and the knob stays on the rim.
        var pull = Input.PointerPosition / scale - _dragOrigin;
        if (pull.Length() > reach)
            pull = Vector2.Normalize(pull) * reach;
        foreach (var rect in (ReadOnlySpan<UIRect>)[Joystick.StickBackground, Joystick.Stick])
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
        }
        Joystick.StickBackground.AnchoredPosition = _dragOrigin;
        Joystick.Stick.AnchoredPosition = _dragOrigin + pull;
    }

    void Fit()
    {
        var isPortrait = Screen.Height > Screen.Width;
        if (isPortrait == _isPortrait && _time > 0)
            return;
        _isPortrait = isPortrait;
        Canvas.Scaling = CanvasScaling.FitReference(isPortrait ? new Vector2(1080, 1920) : new Vector2(1920, 1080));
    }

    void PlacePopups()
    {
        var motion = UiArt.PopupMotion;
        var cycle = POPUP_SHOWN + POPUP_GAP;
        var since = _time - POPUP_FIRST;
        // The cast truncates towards zero, so the wait before the first popup needs its own -1;
        // without it, that time would count as turn 0 and show popup 0 early. At 14 seconds, since
        // is 9, turn is 1 and into is 1.5, so popup 1 is on.
        var turn = since < 0 ? -1 : (int)(since / cycle);
        var into = since - turn * cycle;
        for (var i = 0; i < Popups.Length; i++)
        {
            var popup = Popups[i];
            var isOn = turn >= 0 && turn % Popups.Length == i && into < POPUP_SHOWN;
            popup.Root.SceneObject.SetActive(isOn);
            if (!isOn)
                continue;
            var hideFrom = POPUP_SHOWN - motion.HideSeconds;
            float scale, alpha;
            if (into < motion.ShowSeconds)
            {
                scale = motion.Show.Evaluate(into / motion.ShowSeconds);
                alpha = Math.Clamp(into / motion.FadeSeconds, 0, 1);
            }
            else if (into > hideFrom)
            {
                // Runs from 0 to 1 over the last HideSeconds of the turn. The alpha counts back
                // from the turn's end instead, so both finish together even where FadeSeconds
                // differs from HideSeconds.
                var hide = (into - hideFrom) / motion.HideSeconds;
                scale = motion.Hide.Evaluate(hide);
                alpha = Math.Clamp((POPUP_SHOWN - into) / motion.FadeSeconds, 0, 1);
            }
            else
            {
                (scale, alpha) = (1, 1);
            }
            popup.Root.Transform.LocalScale = new Vector3(scale);
            popup.Group.Alpha = alpha;
        }
    }

    void PlaceBalloons()
    {
        var scale = Canvas.Scaling.ScaleFor(new Vector2(Screen.Width, Screen.Height));
        foreach (var (target, rect) in Balloons)
        {
            var screen = Camera.WorldToScreenPoint(target.Position + new Vector3(0, BALLOON_LIFT, 0));
            // A point behind the camera can still yield screen coordinates, so the sign of its
            // depth decides whether the balloon shows.
            var isSeen = screen.Z > 0;
            rect.SceneObject.SetActive(isSeen);
            if (!isSeen)
                continue;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale;
        }
    }
}
