/*
 * Checks the list of graphics that the UI hands over for drawing: its order, its colours, when it
 * is built again and what it costs per frame. Scenes are made with the UIScene helpers on a
 * started test engine, and the list is read through UI.GetDrawList. The version number in
 * UI.DrawListVersion tells whether a change led to a new build. The last test leaves out whole
 * engine steps and drives the input, pointer and drawing calls itself, so that the measured work
 * is just the UI's.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class DrawListTests
{
    static readonly Vector2 s_full = new(1080, 1920);

    [Fact]
    public void Canvases_draw_by_layer_order_and_age_and_objects_depth_first_in_sibling_order()
    {
        using var game = TestEngine.Start();
        var main = UIScene.AddCanvas("main");
        var overlay = UIScene.AddCanvas("overlay", order: 5);
        // A holds B and C, and C holds D, so a parent comes before its children and a whole branch
        // before the next sibling, E.
        var a = UIScene.AddImage("A", main.Transform, Vector2.Zero, s_full);
        UIScene.AddImage("B", a.Transform, Vector2.Zero, s_full);
        var c = UIScene.AddImage("C", a.Transform, Vector2.Zero, s_full);
        UIScene.AddImage("D", c.Transform, Vector2.Zero, s_full);
        UIScene.AddImage("E", main.Transform, Vector2.Zero, s_full);
        UIScene.AddImage("F", overlay.Transform, Vector2.Zero, s_full);
        // Made last, yet drawn before the overlay, whose order of 5 is higher; among canvases of
        // equal order the older comes first.
        var later = UIScene.AddCanvas("later");
        UIScene.AddImage("G", later.Transform, Vector2.Zero, s_full);

        Assert.Equal("A B C D E G F", DrawnNames());

        // The layer outweighs the order, so G now follows F. Moving C to the front of its siblings
        // takes D along with it.
        later.SortingLayer = 1;
        c.Transform.SetSiblingIndex(0);
        Assert.Equal("A C D B E F G", DrawnNames());
    }

    [Fact]
    public void Group_alphas_multiply_down_the_tree_and_what_is_invisible_is_not_drawn()
    {
        using var game = TestEngine.Start();
        var canvas = UIScene.AddCanvas();
        var panel = UIRect.Create("panel", canvas.Transform);
        panel.SceneObject.Add(new CanvasGroup { Alpha = 0.5f });
        var inner = UIRect.Create("inner", panel.Transform);
        inner.SceneObject.Add(new CanvasGroup { Alpha = 0.5f });
        // A group that is switched off must not count; if it did, its alpha of 0 would hide the
        // image below it.
        inner.SceneObject.Add(new CanvasGroup { Alpha = 0 }).Enabled = false;
        UIScene.AddImage("tinted", inner.Transform, Vector2.Zero, Vector2.One).Color = new Color(1, 0, 0, 0.8f);
        var faded = UIRect.Create("faded", panel.Transform);
        faded.SceneObject.Add(new CanvasGroup { Alpha = 0 });
        UIScene.AddImage("gone", faded.Transform, Vector2.Zero, Vector2.One);

        // The image under the group with alpha 0 is left out of the list altogether, not listed as
        // transparent.
        var item = Assert.Single(UI.GetDrawList().ToArray());

        Assert.Equal("tinted", item.Source.SceneObject.Name);
        // The colour's own alpha counts as well: 0.8 × 0.5 × 0.5 = 0.2, with a tolerance for float
        // rounding.
        Assert.Equal(0.2f, item.Color.A, 0.0001f);
    }

    /// <summary>
    /// The first three rows change nothing that can be seen, and setting a property to the value it
    /// already has must not cost a build. The name "nothing" has no case in the switch and falls
    /// through it.
    /// </summary>
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("the same text", false)]
    [InlineData("the same colour", false)]
    [InlineData("a move", true)]
    [InlineData("a hidden object", true)]
    [InlineData("a new sibling order", true)]
    [InlineData("a colour", true)]
    [InlineData("a group's alpha", true)]
    [InlineData("a text", true)]
    [InlineData("a new screen size", true)]
    [InlineData("a destroyed object", true)]
    [InlineData("a new object", true)]
    public void The_draw_list_is_built_again_only_after_a_change(string change, bool rebuilt)
    {
        using var game = TestEngine.Start();
        var canvas = UIScene.AddCanvas(scaling: CanvasScaling.FitReference(s_full));
        var back = UIScene.AddImage("back", canvas.Transform, Vector2.Zero, s_full);
        var group = back.SceneObject.Add(new CanvasGroup());
        var label = UIRect.Create("label", canvas.Transform).SceneObject.Add(new UIText { Text = "100$" });
        // The step lets the first build happen before the version is noted, so a later difference
        // comes from the change alone.
        game.Step();
        var version = UI.DrawListVersion;

        switch (change)
        {
            case "the same text": label.Text = "100$"; break;
            // White is the colour the image already has, as nothing has set another.
            case "the same colour": back.Color = Color.White; break;
            case "a move": label.Transform.LocalPosition += Vector3.UnitX; break;
            case "a hidden object": back.SceneObject.SetActive(false); break;
            case "a new sibling order": back.Transform.SetAsLastSibling(); break;
            case "a colour": back.Color = Color.Black; break;
            case "a group's alpha": group.Alpha = 0.5f; break;
            case "a text": label.Text = "200$"; break;
            case "a new screen size": game.Input.ScreenChanged(new ScreenSize(2560, 1080, 96)); break;
            case "a destroyed object": label.SceneObject.Destroy(); break;
            case "a new object": UIScene.AddImage("new", canvas.Transform, Vector2.Zero, Vector2.One); break;
        }
        game.Step(3);

        // Compared before the list is asked for, so the build must have happened during the steps.
        // The second check shows that reading the list does not cause a build where none was due.
        Assert.Equal(rebuilt, UI.DrawListVersion != version);
        _ = UI.GetDrawList();
        Assert.Equal(rebuilt, UI.DrawListVersion != version);
    }

    [Fact]
    public void The_UI_allocates_nothing_per_frame_once_warm_while_things_move_texts_change_and_buttons_click()
    {
        using var game = TestEngine.Start();
        UI.AddInlineSprite(Sprite.Whole(new PixelTexture("coin", 32, 32)));
        var canvas = UIScene.AddCanvas(scaling: CanvasScaling.FitReference(s_full));
        for (var i = 0; i < 10; i++)
        {
            var panel = UIScene.AddImage($"panel {i}", canvas.Transform, new Vector2(i * 100, 0), new Vector2(i * 100 + 90, 90));
            panel.SceneObject.Add(new CanvasGroup { Alpha = 0.9f });
            for (var j = 0; j < 3; j++)
                UIScene.AddImage($"icon {i}.{j}", panel.Transform, Vector2.Zero, new Vector2(20, 20));
        }
        var label = UIRect.Create("label", canvas.Transform).SceneObject.Add(new UIText { Text = "0$", Wrap = true });
        var mover = UIScene.AddImage("mover", canvas.Transform, Vector2.Zero, new Vector2(50, 50));
        var clicks = 0;
        var button = UIScene.AddImage("button", canvas.Transform, new Vector2(500, 1000), new Vector2(700, 1100));
        button.SceneObject.Add(new Button()).AddClickListener(() => clicks++);
        // The strings, the hit list and the input frame are made once and reused, since anything
        // the test allocated in a frame would be measured too. The two texts differ, so the label
        // changes in every frame.
        string[] amounts = ["1234<sprite name=coin>", "1235 <sprite name=coin> coins"];
        var hits = new List<UIHit>();
        var state = game.Engine.UIState;
        var input = new InputFrame();
        var onButton = new Vector2(600, 1050);

        void Frame(int i)
        {
            mover.Transform.LocalPosition = new Vector3(i % 7, 0, 0);
            label.Text = amounts[i % 2];
            input.Clear();
            // Even frames press and odd ones release, so each pair is one click. Both loops run an
            // even number of frames and leave the pointer up.
            if (i % 2 == 0)
                input.PointerDown(onButton);
            else
                input.PointerUp(onButton);
            game.Engine.InputState.Apply(input);
            state.RunPointerStage();
            _ = UI.GetDrawList();
            UI.RaycastAll(onButton, hits);
            _ = UI.IsPointerOverUI;
        }

        // Twenty frames of warming up let buffers and caches grow before measuring starts.
        for (var i = 0; i < 20; i++)
            Frame(i);
        var allocated = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 200; i++)
                Frame(i);
        });

        Assert.Equal(0, allocated);
        // Twenty warm-up and 200 measured frames make 220, or 110 pairs. The count proves that the
        // buttons really worked while nothing was allocated.
        Assert.Equal(110, clicks);
    }

    static string DrawnNames()
    {
        var names = new List<string>();
        foreach (var item in UI.GetDrawList())
            names.Add(item.Source.SceneObject.Name);
        return string.Join(" ", names);
    }
}
