/*
 * Checks how doors react to people crossing their trigger, and how the currency label shows a
 * wallet. The door tests share Doorway, which starts a game with a trigger, two leaves and two
 * people; a test then moves a person by setting its position and steps frames so that the trigger
 * notices. CountingDoor shows the entry counting of DoorBase without any animation, while the
 * sliding and swing tests read the leaves' local transforms. The currency test builds a scene of
 * its own.
 */
using System.Numerics;
using Project.SceneScripts;
using Project.UI;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.Casino.Doors;

public sealed class DoorTests
{
    static readonly Vector3 s_inside = Vector3.Zero;
    /// <summary>
    /// The trigger reaches 1 from the origin and a person's radius is 0.25, so 10 is well clear of
    /// it.
    /// </summary>
    static readonly Vector3 s_outside = new(10, 0, 0);

    /// <summary>A door two metres wide round the origin with its leaves, and two people far away.</summary>
    static (TestGame Game, T Door, SceneObject A, SceneObject B) Doorway<T>(Func<Transform, Transform, T> door) where T : DoorBase
    {
        // These are filled by the scene callback while TestGame.Start runs, so they may be read
        // only after it has returned.
        T? made = null;
        SceneObject? a = null, b = null;
        var game = TestGame.Start(TestGameOptions.ExactFrames, new SceneDefinition("Doorway", _ =>
        {
            var frame = new SceneObject("Door");
            frame.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
            var left = new SceneObject("Left", frame.Transform).Transform;
            var right = new SceneObject("Right", frame.Transform).Transform;
            // The caller supplies a factory because the leaves exist only once the scene is being
            // built; the type parameter keeps the concrete door type for the test.
            made = frame.Add(door(left, right));
            a = Person("A");
            b = Person("B");
        }));
        return (game, made!, a!, b!);
    }

    static SceneObject Person(string name)
    {
        var person = new SceneObject(name);
        person.Transform.Position = s_outside;
        person.Add(new SphereCollider { Radius = 0.25f });
        return person;
    }

    [Fact]
    public void A_door_opens_once_while_anyone_is_inside_and_closes_in_the_frame_after_the_last_one_leaves()
    {
        var (game, door, a, b) = Doorway((left, right) => new CountingDoor { Left = left, Right = right });
        // A deconstruction cannot carry a using, so this second variable exists to dispose the
        // game when the test ends.
        using var _ = game;

        a.Transform.Position = s_inside;
        game.Step();
        Assert.Equal((1, 0), (door.Opens, door.Closes));
        // The second entry raises the count from 1 to 2 without another Open, and the first
        // person's exit brings it back to 1, which keeps the door open.
        b.Transform.Position = s_inside;
        game.Step();
        a.Transform.Position = s_outside;
        game.Step(3);
        Assert.Equal((1, 0), (door.Opens, door.Closes));

        b.Transform.Position = s_outside;
        game.Step();
        Assert.Equal((1, 1), (door.Opens, door.Closes));

        // An exit heard without its entry leaves the count below zero: the door waits for one entry more.
        door.OnColliderLeft(a.GetScript<SphereCollider>()!);
        // This entry lifts the count from -1 to 0, which opens nothing; the next one lifts it to
        // 1, and Opens reaches 2.
        a.Transform.Position = s_inside;
        game.Step(2);
        Assert.Equal((1, 1), (door.Opens, door.Closes));
        b.Transform.Position = s_inside;
        game.Step();
        Assert.Equal((2, 1), (door.Opens, door.Closes));
    }

    [Fact]
    public void A_sliding_door_told_to_close_half_way_slides_back_from_where_its_leaves_are()
    {
        // With offset 1, duration 1 and a linear ease, a leaf's distance equals the share of time
        // passed, so half way is near -0.5 for the left leaf and 0.5 for the right.
        var (game, door, a, _) = Doorway((left, right) => new SlidingDoor { Left = left, Right = right, Offset = 1, Duration = 1, Curve = Ease.Linear });
        using var __ = game;
        a.Transform.Position = s_inside;
        game.Step(9);
        var halfway = door.Left.LocalPosition.X;
        Assert.InRange(halfway, -0.6f, -0.4f);
        Assert.Equal(-halfway, door.Right.LocalPosition.X, 5);

        a.Transform.Position = s_outside;
        var xs = new List<float>();
        for (var i = 0; i < 24; i++)
        {
            game.Step();
            xs.Add(door.Left.LocalPosition.X);
        }

        // The left leaf opens towards negative x, so closing means x never falls. Together with
        // the next check this rules out a jump to the fully open -1 before the way back.
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.True(xs[0] >= halfway);
        // Compared without tolerance: the leaves must come to rest at exactly zero, not merely
        // near it.
        Assert.Equal((0f, 0f), (door.Left.LocalPosition.X, door.Right.LocalPosition.X));
    }

    [Fact]
    public void A_swing_door_turns_its_leaves_opposite_ways_about_their_up_axis_and_back()
    {
        var (game, door, a, _) = Doorway((left, right) => new SwingDoor { Left = left, Right = right, Angle = 90, Duration = 0.5f, Curve = Curve.Linear(0, 0, 1, 1) });
        using var __ = game;
        a.Transform.Position = s_inside;
        // Twelve frames cover the half-second swing, so the rotation is read at its end.
        game.Step(12);

        Near.SameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), door.Left.LocalRotation);
        Near.SameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2), door.Right.LocalRotation);

        a.Transform.Position = s_outside;
        game.Step(12);
        Near.SameRotation(Quaternion.Identity, door.Left.LocalRotation);
    }

    /// <summary>
    /// The negative case separates rounding down from cutting off the fraction: -0.5 rounds down to
    /// -1, where cutting would give 0.
    /// </summary>
    [Theory]
    [InlineData(1234.99, "1234$")]
    [InlineData(0, "0$")]
    [InlineData(-0.5, "-1$")]
    public void The_currency_counter_shows_the_player_s_whole_soft_currency_rounded_down(double amount, string expected)
    {
        UIText? text = null;
        using var game = TestGame.StartSystems(() => [], new TestGameOptions
        {
            Scene = _ =>
            {
                text = new SceneObject("Cash").Add(new UIText { Text = "..." });
                text.SceneObject.Add(new CurrencyUI { Text = text });
            },
        });
        // There is no player yet, so the placeholder must survive; the label may not show a zero
        // for a missing wallet.
        game.Step(2);
        Assert.Equal("...", text!.Text);

        var player = game.World.NewEntity();
        game.World.GetPool<PlayerMarker>().Add(player);
        game.World.GetPool<HasWallet>().Add(player).SoftCurrencyCount = amount;
        game.Step();

        Assert.Equal(expected, text.Text);
    }

    sealed class CountingDoor : DoorBase
    {
        public int Opens { get; private set; }

        public int Closes { get; private set; }

        public override void Open() => Opens++;

        public override void Close() => Closes++;
    }
}
