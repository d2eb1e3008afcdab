/*
 * Builds the interface as a tree of scene objects under one canvas when the scene definition's
 * callback runs. Build creates the dynamic screen, the game screen and the two popups, then hands
 * all four to the UIManager. UiArt supplies the visual parts, and the code here attaches the
 * behaviour scripts to them and wires their references. The four static animations are shared, so
 * a change to one reaches each element that uses it.
 */
using System.Numerics;
using Project.LevelBonus;
using Project.OfflineIncome;
using Project.UI;
using Quillfen.Content.Art;
using Quillfen.ECS.Feature.PlayerInput;
using Quillfen.Engine;
using Quillfen.SDK;
using Quillfen.SDK.Utility;

namespace Quillfen.Content.Scenes;

/// <summary>The interface scene: the dynamic screen that balloons stand on, the fixed screen with the money counter,
/// the sound button and the joystick, and the offline-income and gold-chip popups over both.</summary>
public static class UiScene
{
    public const string PATH = "Scenes/UI";

    /// <summary>The square the interface is laid out in: it scales with the window's short side, so the counter, the
    /// balloons and the popups keep one size whether the window lies or stands, and the canvas grows along the long side.</summary>
    public static readonly Vector2 ReferenceSize = new(1080, 1080);

    public static MultiAnimation FadeIn { get; } = new()
    {
        EnableAlpha = true,
        EndAlpha = 1,
        DurationAlpha = UiArt.PopupMotion.FadeSeconds,
        EnableRaycasts = true,
        BlocksRaycasts = true,
    };

    /// <summary>
    /// Switches raycast blocking off together with the fade, because alpha 0 only makes a group
    /// invisible and says nothing about whether it takes input.
    /// </summary>
    public static MultiAnimation FadeOut { get; } = new()
    {
        EnableAlpha = true,
        EndAlpha = 0,
        DurationAlpha = UiArt.PopupMotion.FadeSeconds,
        EnableRaycasts = true,
        BlocksRaycasts = false,
    };

    /// <summary>
    /// Only end values are set. After PopOut has left the window at 0.8, this brings it back to 1,
    /// and OutBack carries it a little past full size before it settles.
    /// </summary>
    static MultiAnimation PopIn { get; } = new()
    {
        EnableAlpha = true,
        EndAlpha = 1,
        DurationAlpha = UiArt.PopupMotion.FadeSeconds,
        EnableScale = true,
        EndScale = Vector3.One,
        DurationScale = UiArt.PopupMotion.ShowSeconds,
        EaseScale = Ease.OutBack,
        EnableRaycasts = true,
        BlocksRaycasts = true,
    };

    /// <summary>
    /// Fade and shrink share HideSeconds, so the window reaches alpha 0 just as it reaches 0.8 and
    /// is never seen resting at the smaller size.
    /// </summary>
    static MultiAnimation PopOut { get; } = new()
    {
        EnableAlpha = true,
        EndAlpha = 0,
        DurationAlpha = UiArt.PopupMotion.HideSeconds,
        EnableScale = true,
        EndScale = new Vector3(0.8f),
        DurationScale = UiArt.PopupMotion.HideSeconds,
        EaseScale = Ease.InQuad,
        EnableRaycasts = true,
        BlocksRaycasts = false,
    };

    public static SceneDefinition Definition(CasinoContent content) => new(PATH, _ => Build(content));

    static void Build(CasinoContent content)
    {
        var atlas = content.Kit.Interface;
        // With the square reference, a 540 by 960 window has a short side of 540, so the scale is
        // 0.5 and the canvas measures 1080 by 1920 units.
        var canvas = new SceneObject("Interface").Add(new Canvas { Scaling = CanvasScaling.FitReference(ReferenceSize) });

        // Creation order under the canvas decides what covers what: this screen comes first, the
        // game screen next and the popups last.
        var dynamicRect = UIRect.Create("Dynamic Screen", canvas.Transform);
        dynamicRect.StretchOverParent();
        var dynamicScreen = dynamicRect.SceneObject.Add(new GameDynamicScreen
        {
            RectTransform = dynamicRect,
            CanvasGroup = dynamicRect.SceneObject.Add(new CanvasGroup { BlocksRaycasts = false }),
            ShowAnimation = FadeIn,
            HideAnimation = FadeOut,
            IsIgnored = true,
            IsPreOpen = true,
        });

        var gameRect = UIRect.Create("Game Screen", canvas.Transform);
        gameRect.StretchOverParent();
        var counter = UiArt.BuildMoneyCounter(atlas, gameRect.Transform);
        counter.Root.SceneObject.Add(new CurrencyUI { Text = counter.Amount });
        var sound = UiArt.BuildSoundButton(atlas, gameRect.Transform);
        // The button shows the icon of its state: the "on" icon as built, and the "off" one in its place.
        var onIcon = sound.Icon.SceneObject.GetScript<UIRect>()!;
        // Takes the size and position of the "on" icon so that swapping them does not shift the
        // picture, and starts inactive so that just one shows.
        var offIcon = UIRect.Create("Icon Off", sound.Root.Transform);
        offIcon.SizeDelta = onIcon.SizeDelta;
        offIcon.AnchoredPosition = onIcon.AnchoredPosition;
        offIcon.SceneObject.Add(new UIImage { Sprite = sound.Off, RaycastTarget = false });
        offIcon.SceneObject.SetActive(false);
        var soundButton = sound.Root.SceneObject.Add(new SoundButton
        {
            Button = sound.Button,
            IsEnabledMark = onIcon.SceneObject,
            IsDisabledMark = offIcon.SceneObject,
            ShowAnimation = FadeIn,
            HideAnimation = FadeOut,
        });
        var joystick = UiArt.BuildJoystick(atlas, gameRect.Transform);
        // The script sits on the full-screen rect, while the stick and its background are only
        // references to the art.
        gameRect.SceneObject.Add(new Joystick { Stick = joystick.Stick, StickBackground = joystick.StickBackground });
        var gameScreen = gameRect.SceneObject.Add(new GameScreen
        {
            RectTransform = gameRect,
            CanvasGroup = gameRect.SceneObject.Add(new CanvasGroup()),
            ShowAnimation = FadeIn,
            HideAnimation = FadeOut,
            IsIgnored = true,
            IsPreOpen = true,
            ChildElements = [soundButton],
        });

        // The text indexes rely on the order in which BuildOfflineIncomePopup fills Texts: the
        // income first, the label second.
        var offline = Popup(atlas, canvas.Transform, "Offline Income", UiArt.BuildOfflineIncomePopup, (parts, backdrop) => new OfflineIncomePopup
        {
            RectTransform = parts.Root,
            CanvasGroup = parts.Group,
            ShowAnimation = PopIn,
            HideAnimation = PopOut,
            ParentGroup = backdrop,
            IncomeText = parts.Texts[0],
            LabelText = parts.Texts[1],
            TakeButton = parts.Accept,
        });
        // Close and CloseGroup are optional in PopupParts, and "!" checks nothing at run time, so
        // BuildGoldChipPopup has to supply both.
        var goldChip = Popup(atlas, canvas.Transform, "Gold Chip", UiArt.BuildGoldChipPopup, (parts, backdrop) => new GoldChipPopup
        {
            RectTransform = parts.Root,
            CanvasGroup = parts.Group,
            ShowAnimation = PopIn,
            HideAnimation = PopOut,
            ParentGroup = backdrop,
            OkButton = parts.Accept,
            CloseButton = parts.Close!,
            CloseButtonCanvasGroup = parts.CloseGroup!,
        });

        new SceneObject("Event System").Add(new EventSystemContainer());
        // Comes last because it needs the finished screens and popups; a new one must be added to
        // these lists too.
        new SceneObject("UI Manager").Add(new UIManager
        {
            DefaultShowAnimation = FadeIn,
            DefaultHideAnimation = FadeOut,
            Screens = [dynamicScreen, gameScreen],
            Popups = [offline, goldChip],
        });
    }

    /// <summary>A popup over a dimmed backdrop that hides with it.</summary>
    static T Popup<T>(UiAtlas atlas, Transform canvas, string name, Func<UiAtlas, Transform, PopupParts> build, Func<PopupParts, CanvasGroup, T> make)
        where T : UIPopup
    {
        var backdropRect = UIRect.Create(name + " Backdrop", canvas);
        backdropRect.StretchOverParent();
        backdropRect.SceneObject.Add(new UIImage { Color = new Color(0.08f, 0.05f, 0.16f, 0.55f) });
        // Starts invisible and lets input through. Group alpha multiplies the image's own, so the
        // dimming runs from 0 to 0.55 as the group goes from 0 to 1.
        var backdrop = backdropRect.SceneObject.Add(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
        // The window is a child of the backdrop, so the backdrop's alpha applies to it as well as
        // its own group's.
        var parts = build(atlas, backdropRect.Transform);
        return parts.Root.SceneObject.Add(make(parts, backdrop));
    }
}
