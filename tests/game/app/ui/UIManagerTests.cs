/*
 * Checks how a UIManager starts, shows, hides and looks up its screens, and how it maps world
 * points onto a rectangle. The screen tests share the Screens fixture, whose Start lists an
 * ignored, a pre-open and a plain screen, builds the scene, and calls PreInitAsync before
 * InitAsync. Tests then call the manager by screen type and read State and the logged Events
 * without stepping the game, so what they see happens within the call itself. The rectangle test
 * builds its own scene with a camera.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.App.UI;

public sealed class UIManagerTests
{
    [Fact]
    public void Start_up_shows_ignored_and_pre_open_screens_and_hides_the_rest_without_events()
    {
        using var ui = Screens.Start();

        // The objects are all switched on, so the third screen is hidden by the initialisation
        // itself, which must not raise a start event for it.
        Assert.Equal(
            [UIElementStateType.Shown, UIElementStateType.Shown, UIElementStateType.Hidden],
            ui.All.Select(s => s.State));
        Assert.All(ui.All, s => Assert.Empty(s.Events));
    }

    [Theory]
    [InlineData(true, UIElementStateType.Hidden)]
    [InlineData(false, UIElementStateType.Shown)]
    public void Showing_a_screen_hides_the_others_when_solo_and_never_touches_an_ignored_one(bool isSolo, UIElementStateType preOpenAfter)
    {
        using var ui = Screens.Start();

        var shown = ui.Manager.ShowImmediately<ThirdScreen>(isSolo);

        Assert.Same(ui.Third, shown);
        Assert.Equal(UIElementStateType.Shown, ui.Third.State);
        Assert.Equal(preOpenAfter, ui.PreOpen.State);
        Assert.Empty(ui.Ignored.Events);

        // No match: nothing is shown, and solo still hides the others.
        Assert.Null(ui.Manager.ShowImmediately<AbsentScreen>());
        Assert.Equal(UIElementStateType.Hidden, ui.Third.State);
    }

    [Fact]
    public void Only_the_plain_hide_reaches_an_ignored_screen_and_a_missing_type_is_reported()
    {
        using var ui = Screens.Start();
        ui.Game.Log.ExpectErrors(UIManager.NOT_CONTAINS_SCREEN);

        Assert.Null(ui.Manager.HideImmediately<IgnoredScreen>());
        Assert.Equal(UIElementStateType.Shown, ui.Ignored.State);
        // The immediate hide above skipped this screen and returned null, whereas Hide returns it.
        // State is Hidden straight after the call, before a frame has passed in which the fade
        // could run.
        Assert.Same(ui.Ignored, ui.Manager.Hide<IgnoredScreen>());
        Assert.Equal(UIElementStateType.Hidden, ui.Ignored.State);

        Assert.Null(ui.Manager.Hide<AbsentScreen>());
        Assert.Null(ui.Manager.HideImmediately<AbsentScreen>());
        var expected = "Not contains screen: " + typeof(AbsentScreen).FullName;
        // One report from each of the two calls: both ways of hiding log the same text, ending in
        // the full name of the type.
        Assert.Equal(2, ui.Game.Log.Count(LogLevel.Error, expected));
    }

    [Fact]
    public void A_lookup_finds_the_first_listed_screen_of_a_type_or_of_a_subclass()
    {
        using var ui = Screens.Start();

        // The base type matches each listed screen, so the list order decides. The ignored screen
        // comes first, and being ignored does not keep it out of lookups.
        Assert.True(ui.Manager.TryGetScreen<UIScreen>(out var first));
        Assert.Same(ui.Ignored, first);
        Assert.True(ui.Manager.ContainsScreen<ThirdScreen>());
        Assert.False(ui.Manager.ContainsScreen<AbsentScreen>());
        // The manager was given no popups, so even the base popup type finds nothing.
        Assert.False(ui.Manager.ContainsPopup<UIPopup>());
    }

    /// <summary>
    /// The target is 200 wide around the origin, from -100 to 100: 0.25 * 192 = 48 lies inside and
    /// 1 * 192 = 192 outside. The margin of 80 moves the left edge to -20, which puts -48 outside
    /// while 48 stays inside.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 48, true, true)]
    [InlineData(1, 192, false, false)]
    [InlineData(-0.25f, -48, true, false)]
    public void A_world_point_lands_on_a_rectangle_as_a_local_point_whether_or_not_it_falls_inside(
        float worldX, float localX, bool inside, bool insideMargins)
    {
        // An orthographic camera 5 units high on a 1920-pixel screen: 192 pixels to the unit, the origin at the centre.
        UIRect? rect = null;
        UIManager? manager = null;
        var scene = new SceneDefinition("UI", _ =>
        {
            var camera = new SceneObject("Camera").Add(new Camera { IsOrthographic = true, OrthographicSize = 5 });
            camera.SceneObject.Add(new MainCameraContainer { Cam = camera });
            var canvas = new SceneObject("Canvas").Add(new Canvas());
            rect = UIRect.Create("Target", canvas.Transform);
            rect.SizeDelta = new Vector2(200, 200);
            manager = new SceneObject("UI manager").Add(new UIManager());
        });
        using var game = TestGame.Start(scene);
        var world = new Vector3(worldX, 0, 10);

        // The local point is filled in even when the result is false, as the 192 case shows, so
        // only the return value tells a hit from a miss.
        Assert.Equal(inside, manager!.WorldPointToLocalPointInRectangle(world, rect!, out var local));
        Assert.Equal(localX, local.X, 2);
        Assert.Equal(0, local.Y, 2);
        // This overload returns the point alone and gives no sign of a miss.
        Assert.Equal(local, manager.WorldPointToLocalPointInRectangle(world, rect!));
        Assert.Equal(insideMargins, manager.WorldPointToLocalPointInRectangle(world, rect!, out _, new RectTransformUtility.Margins(80, 40, 0, 0)));
    }

    sealed class Screens : IDisposable
    {
        Screens(TestGame game, UIManager manager, ProbeScreen[] all)
        {
            Game = game;
            Manager = manager;
            All = all;
        }

        public TestGame Game { get; }

        public UIManager Manager { get; }

        public ProbeScreen[] All { get; }

        /// <summary>
        /// This and the next two properties rely on the order in which Start fills the array.
        /// </summary>
        public ProbeScreen Ignored => All[0];

        public ProbeScreen PreOpen => All[1];

        public ProbeScreen Third => All[2];

        /// <summary>Screens listed as [ignored, pre-open, plain], all on switched-on objects.</summary>
        public static Screens Start()
        {
            ProbeScreen[] all = [];
            UIManager? manager = null;
            var scene = new SceneDefinition("UI", _ =>
            {
                var canvas = new SceneObject("Canvas").Add(new Canvas());
                all =
                [
                    Make(canvas.Transform, new IgnoredScreen { IsIgnored = true, ShowAnimation = Fade.In, HideAnimation = Fade.Out }),
                    Make(canvas.Transform, new PreOpenScreen { IsPreOpen = true, ShowAnimation = Fade.In, HideAnimation = Fade.Out }),
                    Make(canvas.Transform, new ThirdScreen { ShowAnimation = Fade.In, HideAnimation = Fade.Out }),
                ];
                // The manager gets the same array that the tests index, so positions in All match
                // the order its lookups follow.
                manager = new SceneObject("UI manager").Add(new UIManager { Screens = all });
            });
            var game = TestGame.Start(scene);
            // By now the scene callback has replaced the empty array and set manager; neither is
            // usable before TestGame.Start returns.
            manager!.PreInitAsync();
            manager.InitAsync();
            return new Screens(game, manager, all);
        }

        public void Dispose() => Game.Dispose();

        static ProbeScreen Make(Transform parent, ProbeScreen screen)
        {
            var rect = UIRect.Create(screen.GetType().Name, parent);
            return rect.SceneObject.Add(screen);
        }
    }

    /// <summary>
    /// Logs the start hooks only, so an empty list means that no show or hide has raised its start
    /// event on this screen.
    /// </summary>
    abstract class ProbeScreen : UIScreen
    {
        public List<string> Events { get; } = [];

        protected override void OnShowStart() => Events.Add("show start");

        protected override void OnHideStart() => Events.Add("hide start");
    }

    sealed class IgnoredScreen : ProbeScreen;

    sealed class PreOpenScreen : ProbeScreen;

    sealed class ThirdScreen : ProbeScreen;

    /// <summary>
    /// Derives straight from UIScreen and is never put in a scene, so a search for it has to come
    /// back empty.
    /// </summary>
    sealed class AbsentScreen : UIScreen;
}
