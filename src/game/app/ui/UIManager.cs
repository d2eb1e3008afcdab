using System.Globalization;
using System.Numerics;
using System.Text;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;
using Quillfen.SDK.Utility;

namespace Quillfen.SDK;

/// <summary>
/// The UI scene's one manager: it initialises the screens and popups in their listed order, finds them by type,
/// shows and hides screens, runs a popup from showing to its answer, and converts world and screen points to
/// points on the UI's rectangles.
/// </summary>
/// <remarks>
/// The UI's canvases are screen overlays, so a screen point is a canvas point: the UI camera takes no part in the
/// conversions to rectangles.
/// </remarks>
public sealed class UIManager : SingleScript<UIManager>
{
    internal const string NOT_CONTAINS_SCREEN = "Not contains screen: ";
    internal const string START_POPUP_RESOLVING = "Start popup resolving: ";
    internal const string FINISH_POPUP_RESOLVING = "Finish popup resolving: {0} with result: {1}";

    static readonly CompositeFormat s_finishPopupResolving = CompositeFormat.Parse(FINISH_POPUP_RESOLVING);

    readonly List<UIHit> _hits = [];

    /// <summary>Authoring default; no code reads it.</summary>
    public UIAnimation? DefaultShowAnimation { get; init; }

    /// <summary>Authoring default; no code reads it.</summary>
    public UIAnimation? DefaultHideAnimation { get; init; }

    /// <summary>Authoring default; no code reads it.</summary>
    public UIAnimation? DefaultAttentionAnimation { get; init; }

    /// <summary>Every screen of the UI scene, in start-up and search order.</summary>
    public IReadOnlyList<UIScreen> Screens { get; init; } = [];

    /// <summary>Every popup of the UI scene, in start-up and search order.</summary>
    public IReadOnlyList<UIPopup> Popups { get; init; } = [];

    public UIEventSystem? EventSystem => EventSystemContainer.I?.EventSystem;

    public Camera? UICamera => UICameraContainer.I?.Cam;

    /// <summary>Whether anything of the UI lies under the primary pointer.</summary>
    public bool IsPointerOverUIObject
    {
        get
        {
            if (EventSystem is not { } eventSystem)
                return false;
            eventSystem.RaycastAll(Input.PointerPosition, _hits);
            return _hits.Count > 0;
        }
    }

    /// <summary>Pre-initialises the screens one after the other; popups pre-initialise nothing here.</summary>
    public async Task PreInitAsync()
    {
        foreach (var screen in Screens)
            await screen.PreInitAsync();
    }

    /// <summary>Initialises the screens, showing the ignored and pre-open ones and hiding the others without events, then every popup, hidden with its events.</summary>
    public async Task InitAsync()
    {
        var screenCount = Screens.Count;
        for (var i = 0; i < screenCount; i++)
        {
            var screen = Screens[i];
            await screen.InitAsync();
            if (screen.IsIgnored || screen.IsPreOpen)
                screen.ShowImmediately(false, false);
            else
                screen.HideImmediately(false, false);
        }

        // With events, so each popup's backdrop fades out and its handle lets go of a pause it does not hold yet.
        var popupCount = Popups.Count;
        for (var i = 0; i < popupCount; i++)
        {
            await Popups[i].InitAsync();
            Popups[i].HideImmediately(true, true);
        }
    }

    public bool ContainsScreen<T>() where T : UIScreen => TryGetScreen<T>(out _);

    public bool ContainsPopup<T>() where T : UIPopup => TryGetPopup<T>(out _);

    /// <summary>The first listed screen that is a <typeparamref name="T"/>, ignored screens included.</summary>
    public bool TryGetScreen<T>(out T screen) where T : UIScreen => TryGetFirst(Screens, out screen);

    public bool TryGetPopup<T>(out T popup) where T : UIPopup => TryGetFirst(Popups, out popup);

    /// <summary>Shows every screen that is a <typeparamref name="T"/> and, when solo, hides the others; ignored screens are left alone.</summary>
    /// <returns>The last screen shown, or null.</returns>
    public T? Show<T>(bool isSolo = true, bool startCallback = true, bool endCallback = true) where T : UIScreen =>
        ShowWalk<T>(isSolo, startCallback, endCallback, immediately: false);

    public T? ShowImmediately<T>(bool isSolo = true, bool startCallback = true, bool endCallback = true) where T : UIScreen =>
        ShowWalk<T>(isSolo, startCallback, endCallback, immediately: true);

    /// <summary>Hides the first screen that is a <typeparamref name="T"/>, ignored or not.</summary>
    public T? Hide<T>(bool startCallback = true, bool endCallback = true) where T : UIScreen
    {
        if (!TryGetScreen<T>(out var screen))
        {
            Log.Error(NOT_CONTAINS_SCREEN + typeof(T).FullName);
            return null;
        }

        screen.Hide(startCallback, endCallback);
        return screen;
    }

    /// <summary>Hides the first screen that is a <typeparamref name="T"/> and not ignored, at once.</summary>
    public T? HideImmediately<T>(bool startCallback = true, bool endCallback = true) where T : UIScreen
    {
        if (!ContainsScreen<T>())
        {
            Log.Error(NOT_CONTAINS_SCREEN + typeof(T).FullName);
            return null;
        }

        foreach (var screen in Screens)
        {
            if (screen is T match && !screen.IsIgnored)
            {
                match.HideImmediately(startCallback, endCallback);
                return match;
            }
        }

        return null;
    }

    /// <summary>Shows nothing; completes at once with null.</summary>
    public Task<T?> ShowAsync<T>(bool isSolo = true, bool startCallback = true, bool endCallback = true) where T : UIScreen =>
        Task.FromResult<T?>(null);

    /// <summary>Hides nothing; completes at once with null.</summary>
    public Task<T?> HideAsync<T>(bool startCallback = true, bool endCallback = true) where T : UIScreen =>
        Task.FromResult<T?>(null);

    /// <summary>Shows the popup that is a <typeparamref name="T"/>, waits for its answer, and starts hiding it.</summary>
    /// <returns>Its answer, or None at once when no such popup is listed.</returns>
    public Task<UIPopupResultType> ResolvePopupAsync<T>(CancellationTokenSource? tokenSource) where T : UIPopup =>
        Resolve<T>(tokenSource, null);

    /// <summary>The same, handing <paramref name="parameters"/> to the popup before it is shown.</summary>
    public Task<UIPopupResultType> ResolvePopupAsync<T>(CancellationTokenSource? tokenSource, params object[] parameters) where T : UIPopup =>
        Resolve<T>(tokenSource, parameters);

    /// <summary>Replaces every world point by its screen point seen by the main camera: pixels, and depth in z.</summary>
    public void WorldToScreenPointsNonAlloc(Span<Vector3> points)
    {
        var camera = MainCamera;
        for (var i = 0; i < points.Length; i++)
            points[i] = camera.WorldToScreenPoint(points[i]);
    }

    /// <summary>Replaces every world point by its viewport point seen by the main camera, 0 to 1 across the view.</summary>
    public void WorldToViewPortPointsNonAlloc(Span<Vector3> points)
    {
        var camera = MainCamera;
        for (var i = 0; i < points.Length; i++)
            points[i] = camera.WorldToViewportPoint(points[i]);
    }

    /// <summary>Replaces every screen point by the local point of <paramref name="rect"/> under it, with z 0.</summary>
    public void ScreenPointsToLocalPointsInRectangleNonAlloc(UIRect rect, Span<Vector3> points)
    {
        for (var i = 0; i < points.Length; i++)
        {
            rect.ScreenPointToLocalPoint(new Vector2(points[i].X, points[i].Y), out var local);
            points[i] = new Vector3(local, 0);
        }
    }

    /// <summary>The local point of <paramref name="rect"/> under a world point seen by the main camera.</summary>
    public Vector2 WorldPointToLocalPointInRectangle(Vector3 worldPoint, UIRect rect)
    {
        rect.ScreenPointToLocalPoint(ToScreen(worldPoint), out var local);
        return local;
    }

    /// <summary>The same, and whether the point falls inside the rectangle.</summary>
    public bool WorldPointToLocalPointInRectangle(Vector3 worldPoint, UIRect rect, out Vector2 point)
    {
        var screen = ToScreen(worldPoint);
        rect.ScreenPointToLocalPoint(screen, out point);
        return rect.ContainsScreenPoint(screen);
    }

    /// <summary>The same, with the inside test made on the rectangle shrunk by the offset's margins.</summary>
    public bool WorldPointToLocalPointInRectangle(Vector3 worldPoint, UIRect rect, out Vector2 point, RectTransformUtility.Margins offset)
    {
        var screen = ToScreen(worldPoint);
        rect.ScreenPointToLocalPoint(screen, out point);
        return rect.ContainsScreenPoint(screen, offset.Left, offset.Right, offset.Top, offset.Bottom);
    }

    static Camera MainCamera => MainCameraContainer.I?.Cam
        ?? throw new InvalidOperationException("World points are converted through the main camera, and no main camera container has woken.");

    static Vector2 ToScreen(Vector3 worldPoint)
    {
        var screen = MainCamera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    static bool TryGetFirst<TItem, T>(IReadOnlyList<TItem> items, out T found) where T : class, TItem
    {
        foreach (var item in items)
        {
            if (item is T match)
            {
                found = match;
                return true;
            }
        }

        found = null!;
        return false;
    }

    T? ShowWalk<T>(bool isSolo, bool startCallback, bool endCallback, bool immediately) where T : UIScreen
    {
        T? result = null;
        foreach (var screen in Screens)
        {
            if (screen.IsIgnored)
                continue;
            if (screen is T match)
            {
                if (immediately)
                    match.ShowImmediately(startCallback, endCallback);
                else
                    match.Show(startCallback, endCallback);
                result = match;
            }
            else if (isSolo)
            {
                if (immediately)
                    screen.HideImmediately(startCallback, endCallback);
                else
                    screen.Hide(startCallback, endCallback);
            }
        }

        return result;
    }

    async Task<UIPopupResultType> Resolve<T>(CancellationTokenSource? tokenSource, object[]? parameters) where T : UIPopup
    {
        Log.Info(START_POPUP_RESOLVING + typeof(T).Name);
        var result = UIPopupResultType.None;
        if (TryGetPopup<T>(out var popup))
        {
            if (parameters is not null)
                popup.PrepareResolve(parameters);
            _ = popup.Show(true, true);
            result = await popup.ResolvePopupAsync(tokenSource);
            _ = popup.Hide(true, true);
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, s_finishPopupResolving, typeof(T).Name, result));
        return result;
    }
}
