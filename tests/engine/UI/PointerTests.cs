/*
 * Checks how presses, moves and releases reach buttons, and which graphics lie under a point. Most
 * of the button tests share ButtonScene, which counts the clicks on one button, while the others
 * build their own canvases. Gestures go through the test engine's Press, Move, Release and Tap,
 * which need no further step before the result is read. Events sent straight to its Input wait for
 * the next step. Hit order follows the drawing order backwards, from the topmost graphic down.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class PointerTests
{
    /// <summary>
    /// The button covers 440 to 640 across and 910 to 1010 up, and its bar 522 to 558 across, so
    /// this point is on the button but beside the bar.
    /// </summary>
    static readonly Vector2 s_onButton = new(500, 960);
    static readonly Vector2 s_onCross = new(540, 960);
    static readonly Vector2 s_offButton = new(100, 100);

    /// <summary>A 200 × 100 button at the centre of a 1080 × 1920 screen, with a small bar on it at the centre.</summary>
    sealed class ButtonScene : IDisposable
    {
        public ButtonScene()
        {
            Game = TestEngine.Start();
            Canvas = UIScene.AddCanvas();
            var image = UIScene.AddImage("button", Canvas.Transform, new Vector2(-100, -50), new Vector2(100, 50), new Vector2(0.5f), new Vector2(0.5f));
            Button = image.SceneObject.Add(new Button());
            // Added first, so the count goes up before any listener that a test adds later.
            Button.AddClickListener(() => Clicks++);
            // The bar has no button of its own, so a press on it has to find the one on its
            // parent.
            UIScene.AddImage("cross", image.Transform, new Vector2(-18, -3), new Vector2(18, 3), new Vector2(0.5f), new Vector2(0.5f));
            Game.Step();
        }

        public TestEngine Game { get; }

        public Canvas Canvas { get; }

        public Button Button { get; }

        public int Clicks { get; set; }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// What counts is that press and release belong to the same button, not to the same graphic:
    /// pressing the bar and releasing beside it still clicks. Leaving the button and coming back
    /// keeps the click, but a press begun elsewhere never gives one.
    /// </summary>
    [Theory]
    [InlineData("down:on up:on", 1)]
    [InlineData("tap:on", 1)]
    [InlineData("down:cross up:cross", 1)]
    [InlineData("down:cross up:on", 1)]
    [InlineData("down:on move:off up:off", 0)]
    [InlineData("down:on move:off move:on up:on", 1)]
    [InlineData("down:off move:on up:on", 0)]
    [InlineData("tap:off", 0)]
    [InlineData("down:on up:on down:on up:on", 2)]
    public void A_button_clicks_once_for_each_press_and_release_on_it(string gesture, int clicks)
    {
        using var scene = new ButtonScene();
        foreach (var part in gesture.Split(' '))
        {
            var (action, where) = (part.Split(':')[0], part.Split(':')[1]);
            // A name other than "on" or "cross" means the point off the button, just as an
            // unlisted action means a tap.
            var point = where switch { "on" => s_onButton, "cross" => s_onCross, _ => s_offButton };
            switch (action)
            {
                case "down": scene.Game.Press(point); break;
                case "move": scene.Game.Move(point); break;
                case "up": scene.Game.Release(point); break;
                default: scene.Game.Tap(point); break;
            }
            scene.Game.Step(2);
        }

        Assert.Equal(clicks, scene.Clicks);
    }

    [Fact]
    public void A_release_and_a_new_press_within_one_frame_click_the_first_and_hold_the_second()
    {
        using var scene = new ButtonScene();
        scene.Game.Press(s_onButton);
        // Both events are queued before one step. The release must end the first press, and the
        // second press must stay held instead of being lost in the same frame.
        scene.Game.Input.PointerUp(s_onButton);
        scene.Game.Input.PointerDown(s_onButton);
        scene.Game.Step();
        Assert.Equal(1, scene.Clicks);

        // Completes the press that was held over from the frame before, which makes the second
        // click.
        scene.Game.Release(s_onButton);
        Assert.Equal(2, scene.Clicks);
    }

    [Fact]
    public void Listeners_run_in_the_order_added_and_a_failing_one_does_not_stop_the_rest()
    {
        using var scene = new ButtonScene();
        scene.Game.Log.ExpectErrors("broken listener");
        var order = new List<string>();
        // Stands between the counting listener and the last one, so the results show that those on
        // both sides of the failure ran.
        scene.Button.AddClickListener(() => throw new InvalidOperationException("broken listener"));
        scene.Button.AddClickListener(() => order.Add("last"));

        scene.Game.Tap(s_onButton);

        Assert.Equal(1, scene.Clicks);
        Assert.Equal(["last"], order);
        // The exception ends up in the log as a single error and does not come out of the tap.
        Assert.Contains("broken listener", Assert.Single(scene.Game.Log.Errors));
    }

    /// <summary>
    /// A group that is not interactable still catches the tap, so neither button clicks. One that
    /// does not block raycasts lets the tap fall through to the button beneath, whatever its
    /// interactable setting.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 0)]
    [InlineData(false, true, 0, 0)]
    [InlineData(true, false, 0, 1)]
    [InlineData(false, false, 0, 1)]
    public void A_group_turns_off_the_buttons_below_it_or_lets_the_pointer_through_to_what_lies_beneath(
        bool interactable, bool blocksRaycasts, int topClicks, int bottomClicks)
    {
        using var scene = new ButtonScene();
        var below = UIScene.AddImage("below", scene.Canvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        // Made after the button, it would lie on top of it; index 0 puts it underneath.
        below.Transform.SetSiblingIndex(0);
        var belowClicks = 0;
        below.SceneObject.Add(new Button()).AddClickListener(() => belowClicks++);
        var group = scene.Button.SceneObject.Add(new CanvasGroup());
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;

        // The tap lands on the bar, a child of the group's object, so the group must also hold for
        // what lies below it in the tree.
        scene.Game.Tap(s_onCross);

        Assert.Equal(topClicks, scene.Clicks);
        Assert.Equal(bottomClicks, belowClicks);
    }

    [Fact]
    public void A_button_switched_off_takes_the_press_but_does_not_click()
    {
        using var scene = new ButtonScene();
        scene.Button.Interactable = false;
        scene.Game.Tap(s_onButton);
        Assert.Equal(0, scene.Clicks);

        scene.Button.Interactable = true;
        scene.Game.Press(s_onButton);
        // Switched off between press and release: the button's state at the release decides, so
        // the press that began while it was on gives no click.
        scene.Button.Interactable = false;
        scene.Game.Release(s_onButton);
        Assert.Equal(0, scene.Clicks);
    }

    [Fact]
    public void Hits_come_topmost_first_by_canvas_then_by_sibling_order()
    {
        using var game = TestEngine.Start();
        var gameCanvas = UIScene.AddCanvas("game", order: 100);
        // The high layer beats the other canvas's order of 100, so the sheet comes first although
        // its own order was not raised.
        var overlay = UIScene.AddCanvas("overlay", layer: 32767);
        var back = UIScene.AddImage("back", gameCanvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        UIScene.AddImage("front", gameCanvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        var hidden = UIScene.AddImage("not a target", gameCanvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        // It is the last sibling and would come before "front" if it were a target.
        hidden.RaycastTarget = false;
        var sheet = UIScene.AddImage("sheet", overlay.Transform, Vector2.Zero, new Vector2(1080, 1920));
        var hits = new List<UIHit>();
        string Names()
        {
            // The same list is used for each call, and the exact names show that old hits do not
            // stay in it.
            UI.RaycastAll(new Vector2(540, 960), hits);
            return string.Join(" ", hits.Select(hit => hit.SceneObject.Name));
        }

        Assert.Equal("sheet front back", Names());

        // The last sibling is drawn on top, so "back" now comes before "front".
        back.Transform.SetAsLastSibling();
        Assert.Equal("sheet back front", Names());

        sheet.SceneObject.SetActive(false);
        overlay.SortingLayer = 0;
        Assert.Equal("back front", Names());

        // The sheet is shown again, but a canvas that does not take the pointer keeps its graphics
        // out of the hits.
        overlay.TakesPointer = false;
        sheet.SceneObject.SetActive(true);
        Assert.Equal("back front", Names());
        Assert.DoesNotContain(hits, hit => hit.Graphic == hidden);
    }

    [Fact]
    public void The_pointer_is_over_the_UI_only_where_a_graphic_takes_it()
    {
        using var game = TestEngine.Start();
        var canvas = UIScene.AddCanvas();
        UIScene.AddImage("panel", canvas.Transform, Vector2.Zero, new Vector2(200, 200));

        // The panel reaches from 0 to 200 on both axes, so the first point is inside it and the
        // second beside it, where the canvas alone does not count.
        game.Move(new Vector2(100, 100));
        Assert.True(UI.IsPointerOverUI);
        game.Move(new Vector2(300, 100));
        Assert.False(UI.IsPointerOverUI);
    }

    [Fact]
    public void The_advert_overlay_covers_the_game_UI_and_its_close_button_takes_a_tap_on_its_cross()
    {
        using var game = TestEngine.Start(UIScene.Screen(2560, 1080));
        var gameCanvas = UIScene.AddCanvas("game UI", CanvasScaling.FitReference(new Vector2(1080, 1920)), order: 100);
        // Anchors from zero to one with no offsets stretch the button over the whole canvas, so a
        // tap that gets past the advert is sure to hit it.
        var gameButton = UIScene.AddImage("play", gameCanvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One).SceneObject.Add(new Button());
        var gameClicks = 0;
        gameButton.AddClickListener(() => gameClicks++);

        var root = new SceneObject("[FAKE_ADS]");
        root.KeepAcrossLoads();
        // The topmost layer puts the advert above the game's canvas, and constant pixels keep its
        // close button at 80 pixels on this wide screen.
        root.Add(new Canvas { SortingLayer = 32767, Scaling = CanvasScaling.ConstantPixels(1) });
        var ad = UIRect.Create("fullscreen_ads", root.Transform);
        ad.StretchOverParent();
        var background = UIRect.Create("background", ad.Transform);
        background.StretchOverParent();
        background.SceneObject.Add(new UIImage());
        var text = UIRect.Create("text", ad.Transform);
        text.StretchOverParent();
        text.SceneObject.Add(new UIText
        {
            Text = "REWARD AD",
            Color = new Color(0.5f, 0.5f, 0.5f),
            FontSize = 45,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
        });
        var close = UIRect.Create("close_button", ad.Transform);
        // Both anchors sit in the top right corner, so the offsets make a square from (2480, 1000)
        // to (2560, 1080), with its centre at (2520, 1040).
        close.AnchorMin = close.AnchorMax = Vector2.One;
        close.OffsetMin = new Vector2(-80, -80);
        close.OffsetMax = Vector2.Zero;
        close.SceneObject.Add(new UIImage { Color = new Color(0.5f, 0.5f, 0.5f) });
        close.SceneObject.Add(new Button()).AddClickListener(() => ad.SceneObject.SetActive(false));
        foreach (var (name, degrees) in new[] { ("1", 45f), ("2", -45f) })
        {
            var bar = UIRect.Create(name, close.Transform);
            bar.SizeDelta = new Vector2(36, 6.3999996f);
            bar.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            bar.SceneObject.Add(new UIImage());
        }

        var crossCentre = new Vector2(2560 - 40, 1080 - 40);
        // The background image has no button, but it takes the tap and keeps it from the game's
        // button.
        game.Tap(new Vector2(1280, 540));
        Assert.Equal(0, gameClicks);
        Assert.True(ad.SceneObject.ActiveSelf);

        // Ten right and ten up is about 14.1 along the bar turned by 45 degrees, within its half
        // length of 18. The tap therefore lands on a bar and must be passed up to the close
        // button.
        game.Tap(crossCentre + new Vector2(10, 10));
        Assert.False(ad.SceneObject.ActiveSelf);

        // The same point as before now reaches the game's button, since the inactive advert no
        // longer takes the pointer.
        game.Tap(new Vector2(1280, 540));
        Assert.Equal(1, gameClicks);
    }
}
