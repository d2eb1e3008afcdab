/*
 * Feeds hand-made input frames to the input systems and reads the player's `RawInput` after each
 * step. `Start` builds a scene with a camera and, unless told otherwise, a joystick; `Player` adds
 * the entity that receives input; `Frame` fills the events of a single step. A touch is held in
 * screen pixels, in viewport fractions and in a "pretty" viewport that divides both axes by the
 * screen width, and steering is the finger's distance from the joystick centre in that last
 * measure. The final theory runs whole features instead, to follow steering through to position
 * and rotation.
 */
using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.PlayerInput;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Framework.Input;

public sealed class PlayerInputTests
{
    /// <summary>
    /// Screen width in pixels. The matching height is 1920, so the touch at (540, 960) used below
    /// is the middle of the screen.
    /// </summary>
    const float WIDTH = 1080;

    /// <summary>
    /// Filled by the scene callback in `Start`; it stays null when the game starts without a
    /// joystick.
    /// </summary>
    Joystick _joystick = null!;

    TestGame Start(bool withJoystick = true) => TestGame.StartSystems(
        () => [new RawInputSystem(), new RawInputRotateModifierSystem(), new PrettyInputSystem()],
        new TestGameOptions
        {
            Scene = _ =>
            {
                GameCamera();
                if (!withJoystick)
                    return;
                var canvas = new SceneObject("Canvas");
                canvas.Add(new Canvas());
                _joystick = canvas.Add(new Joystick
                {
                    Stick = UIRect.Create("Stick", canvas.Transform),
                    StickBackground = UIRect.Create("Stick background", canvas.Transform),
                });
            },
        });

    /// <summary>
    /// A clamp of 0 sets no limit on the drag. A null angle adds no modifier component at all,
    /// which is a different setup from an angle of 0.
    /// </summary>
    static int Player(TestGame game, float clamp = 0, float? angle = null)
    {
        var e = game.World.NewEntity();
        game.World.GetPool<PlayerMarker>().Add(e);
        game.World.GetPool<RawInput>().Add(e).ClampDirectionInputMagnitudeByPrettyVP = clamp;
        if (angle is { } degrees)
            game.World.GetPool<RawInputRotateModifier>().Add(e).Angle = degrees;
        return e;
    }

    /// <summary>
    /// Returns a reference into the pool, but callers that store it in a plain `var` take a copy,
    /// and so keep that step's values while later steps change the component.
    /// </summary>
    static ref RawInput InputOf(TestGame game, int e) => ref game.World.GetPool<RawInput>().Get(e);

    /// <summary>
    /// Each call makes a new frame, so an event belongs to one step only; a finger or key that
    /// stays down has to be remembered by the game.
    /// </summary>
    static InputFrame Frame(Action<InputFrame> fill)
    {
        var frame = new InputFrame();
        fill(frame);
        return frame;
    }

    [Fact]
    public void A_touch_sets_the_joystick_centre_where_the_finger_lands_in_every_measure_and_does_not_steer_yet()
    {
        using var game = Start();
        var player = Player(game);

        game.Step(Frame(f => f.PointerDown(new Vector2(540, 960))));

        var input = InputOf(game, player);
        Assert.True(input.IsTouchDown && input.IsTouch && !input.IsTouchUp);
        Assert.Equal((new Vector2(540, 960), new Vector2(540, 960)), (input.TouchDownScreenPosition, input.CurrentScreenTouchPosition));
        Assert.Equal((new Vector2(0.5f), new Vector2(0.5f)), (input.TouchDownViewPortPosition, input.CurrentViewPortTouchPosition));
        // Both axes are divided by the width: 540 / 1080 = 0.5 and 960 / 1080 = 0.8889.
        Near(new Vector2(0.5f, 0.8888889f), input.TouchDownPrettyViewPortPosition);
        Assert.Equal(Vector2.Zero, input.DragDiffScreen);
        // The centre has just been put under the finger, so the distance between them, and with it
        // the steering, is zero.
        Assert.Equal((0f, 0f, false), (input.Horizontal, input.Vertical, input.IsAxis));
    }

    /// <summary>
    /// The finger goes 324 pixels right, from 0.5 to 0.8 of the width. With a clamp of 0.1 the
    /// centre is pulled along to 0.7 and steering is 0.1; with a clamp of 0 it stays at 0.5 and
    /// steering is the full 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0f, 0.3f)]
    public void Dragging_steers_by_the_fingers_distance_in_screen_widths_and_the_centre_trails_within_the_clamp(float clamp, float steering)
    {
        using var game = Start();
        var player = Player(game, clamp);
        game.Step(Frame(f => f.PointerDown(new Vector2(540, 960))));

        game.Step(Frame(f => f.PointerMove(new Vector2(540 + 0.3f * WIDTH, 960))));

        var input = InputOf(game, player);
        Assert.Equal(steering, input.Horizontal, 5);
        Assert.Equal(0, input.Vertical, 5);
        Near(new Vector3(steering, 0, 0), input.InputDirectionXZ);
        Assert.True(input.IsAxisH && input.IsAxis && !input.IsAxisV);
        // The drag distance keeps the whole 324 pixels in both cases; the clamp doesn't shorten
        // it.
        Assert.Equal(0.3f * WIDTH, input.DragDistanceScreen, 3);
        Near(new Vector2(0.8f - steering, 0.5f), input.TouchDownViewPortPosition);
        // Wider tolerance, because floats near 1000 are spaced more than the default 1e-5 apart.
        Near(new Vector2(0.8f - steering, 0.5f) * new Vector2(WIDTH, 1920), input.TouchDownScreenPosition, 0.01f);

        // An empty step keeps the finger down; the rectangles are then compared with the copy of
        // the input taken before it.
        game.Step();
        Assert.Equal(input.TouchDownViewPortPosition, _joystick.StickBackground!.AnchorMin);
        Assert.Equal(input.CurrentViewPortTouchPosition, _joystick.Stick!.AnchorMax);
        Assert.True(_joystick.Stick.SceneObject.ActiveSelf && _joystick.StickBackground.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_release_frame_still_steers_from_where_the_finger_left_and_the_next_frame_is_all_zero()
    {
        using var game = Start();
        var player = Player(game);
        game.Step(Frame(f => f.PointerDown(new Vector2(540, 960))));

        // The finger lifts 216 pixels above the centre, and 216 / 1080 gives the steering of 0.2.
        game.Step(Frame(f => f.PointerUp(new Vector2(540, 960 + 0.2f * WIDTH))));
        var released = InputOf(game, player);
        // `IsTouch` is already false while steering is still set, so code that reads steering only
        // under `IsTouch` would miss this frame.
        Assert.True(released.IsTouchUp && !released.IsTouch);
        Assert.Equal(0.2f, released.Vertical, 5);

        game.Step();
        var after = InputOf(game, player);
        Assert.Equal((Vector2.Zero, Vector2.Zero, Vector2.Zero), (after.TouchDownScreenPosition, after.CurrentViewPortTouchPosition, after.LastPrettyViewPortTouchPosition));
        Assert.Equal((0f, 0f, false), (after.Horizontal, after.Vertical, after.IsAxis));
        Assert.False(_joystick.Stick!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// W with Up gives 1, not 2, so two keys for one direction count once. A with Down keeps −1 on
    /// both axes; the diagonal isn't scaled back to length 1.
    /// </summary>
    [Theory]
    [InlineData("W Up", 0, 1)]
    [InlineData("W S", 0, 0)]
    [InlineData("D", 1, 0)]
    [InlineData("A Down", -1, -1)]
    [InlineData("Left Right", 0, 0)]
    public void Held_keys_add_one_each_and_opposite_keys_cancel(string keys, float horizontal, float vertical)
    {
        using var game = Start();
        var player = Player(game);

        game.Step(Frame(f =>
        {
            foreach (var key in keys.Split(' '))
                f.KeyDown(Enum.Parse<Key>(key));
        }));
        // No key events here: the keys count as held until a key-up arrives.
        game.Step();

        var input = InputOf(game, player);
        Assert.Equal((horizontal, vertical), (input.Horizontal, input.Vertical));
        Assert.Equal(new Vector3(horizontal, 0, vertical), input.InputDirectionXZ);
        Assert.Equal((horizontal != 0, vertical != 0, horizontal != 0 || vertical != 0), (input.IsAxisH, input.IsAxisV, input.IsAxis));
    }

    [Fact]
    public void A_turn_modifier_turns_the_direction_and_leaves_the_axis_flags()
    {
        using var game = Start();
        var player = Player(game, angle: 90);

        game.Step(Frame(f => f.KeyDown(Key.W)));

        var input = InputOf(game, player);
        // W alone points to (0, 0, 1), and 90 turns it to −x. That is the opposite sense to a
        // positive turn about +y in System.Numerics, which would give +x.
        Near(new Vector3(-1, 0, 0), input.InputDirectionXZ);
        Near(new Vector3(-1, 0, 0), input.InputDirectionXY);
        // The flags tell which axis was pressed, not where the turned direction points: W is still
        // vertical.
        Assert.True(input.IsAxisV && !input.IsAxisH);
    }

    [Fact]
    public void Without_a_player_the_joystick_leaves_its_rectangles_as_they_are()
    {
        using var game = Start();
        // A value that the touch at (100, 100) couldn't produce, so any write to the anchor would
        // show.
        _joystick.Stick!.AnchorMin = new Vector2(0.25f);

        game.Step(Frame(f => f.PointerDown(new Vector2(100, 100))));
        game.Step();

        Assert.Equal(new Vector2(0.25f), _joystick.Stick.AnchorMin);
        Assert.True(_joystick.Stick.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_touch_on_the_UI_holds_without_setting_a_centre_when_the_application_says_the_pointer_is_over_it()
    {
        using var game = Start(withJoystick: false);
        var player = Player(game);
        // Static state shared with other tests, hence the reset in `finally` even when the step
        // throws.
        ASInput.IsPointerOverUIObject = true;
        try
        {
            game.Step(Frame(f => f.PointerDown(new Vector2(540, 960))));
        }
        finally
        {
            ASInput.IsPointerOverUIObject = false;
        }

        var input = InputOf(game, player);
        // A touch over the UI still counts as held but never as begun, so no centre is recorded
        // and its position stays zero.
        Assert.True(input.IsTouch && !input.IsTouchDown);
        Assert.Equal(Vector2.Zero, input.TouchDownScreenPosition);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("joystick")]
    public void A_player_archetype_with_input_and_speeds_walks_and_turns_while_steered_and_stops_once_let_go(string by)
    {
        var player = new ECSEntityArchetype
        {
            Name = "Player",
            Components = [new PlayerMarker(), new RawInput(), new MovementXZByInput(), new MovementSpeed(2), new RotationSpeed(3600)],
        };
        using var game = TestGame.StartFeatures(
            () => [new PlayerInputECSFeature(), new GameCoreECSFeature()],
            TestGameOptions.ExactFrames with { Scene = _ => GameCamera() });
        var e = player.NewEntity(game.World);
        var centre = new Vector2(540, 960);
        // Both ways steer due right for the last two of these three frames, at the full speed of 2 a second.
        Action<InputFrame>[] steering = by == "keys"
            ? [_ => { }, f => f.KeyDown(Key.D), _ => { }]
            : [f => f.PointerDown(centre), f => f.PointerMove(centre + new Vector2(0.3f * WIDTH, 0)), _ => { }];
        game.Step();

        foreach (var fill in steering)
            game.Step(Frame(fill), seconds: 0.1);
        // Two steered frames of 0.1 s at speed 2 give 0.4.
        Near(new Vector3(0.4f, 0, 0), game.World.GetPool<Position>().Get(e).Value);
        // Facing is checked by turning +z, which has to land on +x; the rotation speed is high
        // enough for the turn to be complete by now.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, game.World.GetPool<Rotation>().Get(e).Value));
        Assert.True(MovementService.Default!.IsMoving(e));

        game.Step(Frame(f =>
        {
            if (by == "keys")
                f.KeyUp(Key.D);
            else
                f.PointerUp(centre + new Vector2(0.3f * WIDTH, 0));
        }), seconds: 0.1);
        // The release frame of a touch still steers, so the resting position is read only after
        // one more step.
        game.Step(seconds: 0.1);
        var stopped = game.World.GetPool<Position>().Get(e).Value;
        game.Step(seconds: 0.1);
        Assert.Equal(stopped, game.World.GetPool<Position>().Get(e).Value);
        Assert.False(MovementService.Default.IsMoving(e));
    }

    /// <summary>
    /// The inner `Add` runs first, so the camera is already on the object when the container
    /// receives it.
    /// </summary>
    static void GameCamera()
    {
        var camera = new SceneObject("Game camera");
        camera.Add(new MainCameraContainer { Cam = camera.Add(new Camera()) });
    }

    /// <summary>
    /// Compares the distance rather than each component. A NaN result fails, since no comparison
    /// with NaN is true.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"{actual} is not {expected}");

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{actual} is not {expected}");
}
