using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The balloons, by the problem or target each one points out.</summary>
public enum BalloonKind
{
    NoChips,
    TutorFinger,
    CashHeapFull,
    Thief,
    NoDrink,
}

/// <summary>Builds the interface's pieces as UI objects under a canvas: the splash, the money counter, the sound
/// button, the joystick, the balloons and the two popups.</summary>
/// <remarks>Sizes are canvas units of the 1080 × 1920 reference screen, which are the atlas's pixels, so every image
/// shows at its painted size. Each builder hands back the parts the game's scripts are given.</remarks>
public static class UiArt
{
    /// <summary>The font size of the counter's amount, and of popups' titles, texts and buttons.</summary>
    public const float COUNTER_FONT_SIZE = 54;

    public const float TITLE_FONT_SIZE = 56;

    public const float TEXT_FONT_SIZE = 38;

    public const float BUTTON_FONT_SIZE = 48;

    /// <summary>The splash over the whole screen: the backdrop, the name and the steering line, all dissolving by the
    /// one material's "_Progress".</summary>
    public static SplashParts BuildSplash(SplashArt art, Transform parent)
    {
        var root = UIRect.Create("Splash", parent);
        root.StretchOverParent();
        var backdrop = root.SceneObject.Add(new UIImage { Sprite = Sprite.Whole(art.Backdrop), Material = art.Material });
        var title = Image("Name", root.Transform, Sprite.Whole(art.Title), new Vector2(0, 160));
        title.Material = art.Material;
        var hint = Image("How To Steer", root.Transform, Sprite.Whole(art.Hint), new Vector2(0, -260));
        hint.Material = art.Material;
        return new SplashParts(root, backdrop, art.Material);
    }

    /// <summary>The money counter at the top right: a dark pill 380 × 100 with the coin at its left and the amount
    /// in white beside it.</summary>
    public static CounterParts BuildMoneyCounter(UiAtlas atlas, Transform parent)
    {
        var panel = Image("Money Counter", parent, atlas[UiPieces.COUNTER_PANEL], new Vector2(-30, -40));
        var rect = panel.SceneObject.GetScript<UIRect>()!;
        Anchor(rect, new Vector2(1, 1), new Vector2(1, 1));
        var coin = Image("Coin", rect.Transform, atlas[Icon.Coin], new Vector2(-132, 2), new Vector2(84));
        var amount = Text("Amount", rect.Transform, "0$", COUNTER_FONT_SIZE, Palette.White, new Vector2(40, 2), new Vector2(260, 80));
        amount.HorizontalAlignment = HorizontalAlignment.Center;
        return new CounterParts(rect, coin, amount);
    }

    /// <summary>The round plum sound button, 128 across, at the top left, showing the sound on or off.</summary>
    public static SoundButtonParts BuildSoundButton(UiAtlas atlas, Transform parent)
    {
        var face = Image("Sound Button", parent, atlas[UiPieces.ROUND_BUTTON], new Vector2(40, -40));
        var rect = face.SceneObject.GetScript<UIRect>()!;
        Anchor(rect, new Vector2(0, 1), new Vector2(0, 1));
        var button = face.SceneObject.Add(new Button());
        var icon = Image("Icon", rect.Transform, atlas[Icon.SoundOn], new Vector2(0, 4), new Vector2(84));
        icon.RaycastTarget = false;
        return new SoundButtonParts(rect, button, icon, atlas[Icon.SoundOn], atlas[Icon.SoundOff]);
    }

    /// <summary>The floating joystick: a see-through base 280 across and a white knob 128 across, hidden until a
    /// finger is down; the joystick script moves both by their anchors.</summary>
    public static JoystickParts BuildJoystick(UiAtlas atlas, Transform parent)
    {
        var background = Image("Stick Background", parent, atlas[UiPieces.JOYSTICK_BASE], Vector2.Zero).SceneObject.GetScript<UIRect>()!;
        var stick = Image("Stick", parent, atlas[UiPieces.JOYSTICK_KNOB], Vector2.Zero).SceneObject.GetScript<UIRect>()!;
        foreach (var rect in (ReadOnlySpan<UIRect>)[background, stick])
        {
            rect.SceneObject.GetScript<UIImage>()!.RaycastTarget = false;
            rect.SceneObject.SetActive(false);
        }
        return new JoystickParts(background, stick);
    }

    /// <summary>A balloon 200 × 224, its pivot at the tip of its tail, so that it stands over the point it is placed at
    /// and, turned, points its tail at its target. Its canvas group takes the balloon systems' alpha.</summary>
    public static BalloonParts BuildBalloon(UiAtlas atlas, Transform parent, BalloonKind kind)
    {
        var isPointer = kind is BalloonKind.TutorFinger or BalloonKind.Thief;
        var rect = UIRect.Create($"{kind} Balloon", parent);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = UiPieces.BalloonSize;
        var group = rect.SceneObject.Add(new CanvasGroup { BlocksRaycasts = false });
        rect.SceneObject.Add(new UIImage { Sprite = atlas[isPointer ? UiPieces.POINTER_BALLOON : UiPieces.BALLOON], RaycastTarget = false });
        var icon = Image("Icon", rect.Transform, atlas[BalloonIcon(kind)], UiPieces.BalloonIconCentre - UiPieces.BalloonSize / 2,
            new Vector2(UiPieces.BALLOON_ICON_SIZE));
        icon.RaycastTarget = false;
        return new BalloonParts(rect, group, icon);
    }

    /// <summary>The icon a balloon of <paramref name="kind"/> shows.</summary>
    public static Icon BalloonIcon(BalloonKind kind) => kind switch
    {
        BalloonKind.NoChips => Icon.NoChips,
        BalloonKind.TutorFinger => Icon.TutorFinger,
        BalloonKind.CashHeapFull => Icon.CashHeapFull,
        BalloonKind.Thief => Icon.Thief,
        BalloonKind.NoDrink => Icon.NoDrink,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No balloon of this kind."),
    };

    /// <summary>The offline-income popup, 680 × 560 in the screen's middle: a title, the line on the time away, the
    /// coin and the income, and a green take button.</summary>
    public static PopupParts BuildOfflineIncomePopup(UiAtlas atlas, Transform parent)
    {
        var (rect, group) = Panel(atlas, parent, "Offline Income Popup");
        Text("Title", rect.Transform, "Welcome back!", TITLE_FONT_SIZE, Palette.White, new Vector2(0, 214), new Vector2(600, 90));
        var label = Text("Label", rect.Transform, "While you were away, you earned:", TEXT_FONT_SIZE, Palette.Ink, new Vector2(0, 86),
            new Vector2(580, 110));
        Image("Coin", rect.Transform, atlas[Icon.Coin], new Vector2(-130, -40), new Vector2(110));
        var income = Text("Income", rect.Transform, "+0", 72, Palette.Darker(Palette.Cash, 0.2f), new Vector2(60, -40), new Vector2(300, 110));
        var (button, _) = TakeButton(atlas, rect.Transform, "Take", new Vector2(0, -190));
        return new PopupParts(rect, group, [income, label], button, null, null);
    }

    /// <summary>The gold-chip popup, 680 × 560: the gold chip in a glow, a line on the bonus, an accept button, and a
    /// close button at the top right whose own canvas group hides it at first.</summary>
    public static PopupParts BuildGoldChipPopup(UiAtlas atlas, Transform parent)
    {
        var (rect, group) = Panel(atlas, parent, "Gold Chip Popup");
        Text("Title", rect.Transform, "Gold chip!", TITLE_FONT_SIZE, Palette.Gold, new Vector2(0, 214), new Vector2(600, 90));
        Image("Glow", rect.Transform, atlas[UiPieces.GLOW], new Vector2(0, 40)).RaycastTarget = false;
        Image("Chip", rect.Transform, atlas[Icon.GoldChip], new Vector2(0, 40), new Vector2(170));
        var line = Text("Text", rect.Transform, "Take the bonus", TEXT_FONT_SIZE, Palette.Ink, new Vector2(0, -88), new Vector2(580, 60));
        var (ok, _) = TakeButton(atlas, rect.Transform, "Collect", new Vector2(0, -190));
        var close = Image("Close", rect.Transform, atlas[UiPieces.CLOSE_BUTTON], new Vector2(300, 240));
        var closeButton = close.SceneObject.Add(new Button());
        var closeGroup = close.SceneObject.Add(new CanvasGroup());
        return new PopupParts(rect, group, [line], ok, closeButton, closeGroup);
    }

    /// <summary>How popups show and hide: scale over time from a little small with an overshoot, and back down.</summary>
    public static PopupMotion PopupMotion { get; } = new(
        ShowSeconds: 0.32f,
        Show: new Curve(new CurveKey(0, 0.6f), new CurveKey(0.65f, 1.06f), new CurveKey(1, 1)),
        HideSeconds: 0.2f,
        Hide: new Curve(new CurveKey(0, 1), new CurveKey(0.3f, 1.04f), new CurveKey(1, 0.7f)),
        FadeSeconds: 0.15f);

    static (UIRect Rect, CanvasGroup Group) Panel(UiAtlas atlas, Transform parent, string name)
    {
        var panel = Image(name, parent, atlas[UiPieces.POPUP_PANEL], Vector2.Zero);
        var rect = panel.SceneObject.GetScript<UIRect>()!;
        return (rect, rect.SceneObject.Add(new CanvasGroup()));
    }

    static (Button Button, UIText Text) TakeButton(UiAtlas atlas, Transform parent, string text, Vector2 at)
    {
        var image = Image("Button", parent, atlas[UiPieces.TAKE_BUTTON], at);
        var button = image.SceneObject.Add(new Button());
        var label = Text("Text", image.Transform, text, BUTTON_FONT_SIZE, Palette.White, new Vector2(0, 8), UiPieces.TakeButtonSize);
        label.RaycastTarget = false;
        return (button, label);
    }

    static void Anchor(UIRect rect, Vector2 anchor, Vector2 pivot)
    {
        var at = rect.AnchoredPosition;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = at;
    }

    static UIImage Image(string name, Transform parent, Sprite sprite, Vector2 at, Vector2? size = null)
    {
        var rect = UIRect.Create(name, parent);
        rect.SizeDelta = size ?? new Vector2(sprite.Width, sprite.Height);
        rect.AnchoredPosition = at;
        return rect.SceneObject.Add(new UIImage { Sprite = sprite });
    }

    static UIText Text(string name, Transform parent, string text, float size, Color color, Vector2 at, Vector2 box)
    {
        var rect = UIRect.Create(name, parent);
        rect.SizeDelta = box;
        rect.AnchoredPosition = at;
        return rect.SceneObject.Add(new UIText
        {
            Text = text,
            FontSize = size,
            Color = color,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            RaycastTarget = false,
        });
    }
}

public sealed record SplashParts(UIRect Root, UIImage Image, Material Material);

public sealed record CounterParts(UIRect Root, UIImage Coin, UIText Amount);

public sealed record SoundButtonParts(UIRect Root, Button Button, UIImage Icon, Sprite On, Sprite Off);

public sealed record JoystickParts(UIRect StickBackground, UIRect Stick);

public sealed record BalloonParts(UIRect Root, CanvasGroup Group, UIImage Icon);

/// <summary>A popup as built: its panel and canvas group, its texts (the first is the main figure), its accepting
/// button, and the close button with its own canvas group where it has one.</summary>
public sealed record PopupParts(UIRect Root, CanvasGroup Group, UIText[] Texts, Button Accept, Button? Close, CanvasGroup? CloseGroup);

/// <summary>A popup's show and hide: seconds, and the scale over the normalised time; alpha fades over
/// <paramref name="FadeSeconds"/> at the start of a show and the end of a hide.</summary>
public sealed record PopupMotion(float ShowSeconds, Curve Show, float HideSeconds, Curve Hide, float FadeSeconds);
