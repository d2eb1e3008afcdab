using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;

namespace Quillfen.ADS.Empty;

/// <summary>
/// Builds and drives the built-in reward overlay: a white screen with "REWARD AD" and a close button, drawn over
/// every other canvas, that pauses the game while it is up.
/// </summary>
public static class FakeAds
{
    public const string REWARD_TEXT = "REWARD AD";

    /// <summary>The sorting layer of the overlay's canvas, above every canvas of the game.</summary>
    public const int SORTING_LAYER = 32767;

    /// <summary>The layer the interface's objects are on.</summary>
    public const int UI_LAYER = 5;

    const int TEXT_FONT_SIZE = 45;
    const float CLOSE_BUTTON_SIZE = 80;
    const float CROSS_BAR_LENGTH = 36;

    // The float just below 6.4.
    const float CROSS_BAR_WIDTH = 6.3999996f;

    static readonly Color s_grey = new(0.5f, 0.5f, 0.5f, 1);

    static Canvas? s_canvas;
    static FullScreenAd? s_fullScreenAd;
    static PauseHandle? s_pauseHandle;

    /// <summary>Run when the overlay is closed; the reward unit adds itself here.</summary>
    public static List<Action> OnReward { get; } = [];

    /// <summary>The overlay's script; null before the back-end has started.</summary>
    public static FullScreenAd? FullScreenAd => s_fullScreenAd;

    /// <summary>Builds the overlay, hidden, for the game now running, and takes a pause handle from its pause service.</summary>
    /// <remarks>The handlers of an earlier game's units are let go, since they belong to its overlay.</remarks>
    public static void Init()
    {
        OnReward.Clear();
        s_canvas = GenerateCanvas();
        s_fullScreenAd = GenerateFullscreenAd(s_canvas);
        var pauses = PauseService.Default
            ?? throw new InvalidOperationException("The advert overlay pauses through the pause service, which the core game feature makes.");
        s_pauseHandle = pauses.GetHandle();
    }

    public static void ShowReward()
    {
        var ad = s_fullScreenAd ?? throw new InvalidOperationException("The advert overlay has not been built.");
        ad.Text.Text = REWARD_TEXT;
        ad.SceneObject.SetActive(true);
        s_pauseHandle?.Pause();
    }

    /// <summary>Takes the overlay down, lets the game go on, then runs the reward handlers.</summary>
    public static void HideReward()
    {
        s_fullScreenAd?.SceneObject.SetActive(false);
        s_pauseHandle?.Unpause();
        foreach (var handler in OnReward)
            handler();
    }

    static Canvas GenerateCanvas()
    {
        var root = new SceneObject("[FAKE_ADS]");
        root.KeepAcrossLoads();
        return root.Add(new Canvas { Scaling = CanvasScaling.ConstantPixels(1), SortingLayer = SORTING_LAYER, TakesPointer = true });
    }

    static FullScreenAd GenerateFullscreenAd(Canvas parent)
    {
        var (sceneObject, rect) = CreateOverlayObject("fullscreen_ads", parent.Transform);
        ResetRect(rect);
        var background = GenerateBackground(rect.Transform);
        var text = GenerateText(rect.Transform);
        var closeButton = GenerateCloseButton(rect.Transform);
        var ad = sceneObject.Add(new FullScreenAd { Background = background, Text = text, CloseButton = closeButton });
        sceneObject.SetActive(false);
        return ad;
    }

    static UIImage GenerateBackground(Transform parent)
    {
        var (sceneObject, rect) = CreateOverlayObject("background", parent);
        ResetRect(rect);
        return sceneObject.Add(new UIImage());
    }

    static UIText GenerateText(Transform parent)
    {
        var (sceneObject, rect) = CreateOverlayObject("text", parent);
        ResetRect(rect);
        return sceneObject.Add(new UIText
        {
            Color = s_grey,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            FontSize = TEXT_FONT_SIZE,
            Font = Font.BuiltIn,
        });
    }

    static Button GenerateCloseButton(Transform parent)
    {
        var (sceneObject, rect) = CreateOverlayObject("close_button", parent);
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(-CLOSE_BUTTON_SIZE, -CLOSE_BUTTON_SIZE);
        rect.OffsetMax = Vector2.Zero;
        sceneObject.Add(new UIImage { Color = s_grey });
        var button = sceneObject.Add(new Button());
        button.AddClickListener(HideReward);
        GenerateCrossBar("1", rect.Transform, 45);
        GenerateCrossBar("2", rect.Transform, -45);
        return button;
    }

    static void GenerateCrossBar(string name, Transform parent, float degrees)
    {
        var (sceneObject, rect) = CreateOverlayObject(name, parent);
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(CROSS_BAR_LENGTH, CROSS_BAR_WIDTH);
        rect.AnchoredPosition = Vector2.Zero;
        // About the axis that points into the screen.
        rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees));
        sceneObject.Add(new UIImage());
    }

    static (SceneObject SceneObject, UIRect Rect) CreateOverlayObject(string name, Transform parent)
    {
        var rect = UIRect.Create(name, parent);
        rect.SceneObject.Layer = UI_LAYER;
        return (rect.SceneObject, rect);
    }

    static void ResetRect(UIRect rect) => rect.StretchOverParent();
}
