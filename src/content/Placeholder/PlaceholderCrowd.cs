using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Content.Art.Characters;
using Quillfen.Engine;

namespace Quillfen.Content;

/// <summary>People at every station of the stand-in floor, doing what the casino will have them do: clients on the
/// machines and at the tables, staff at their posts, dancers, the singer, a thief and people walking about.</summary>
/// <remarks>Until the level and its rules exist, this is where the characters, their uniforms and their animations
/// can be seen in the window.</remarks>
public static class PlaceholderCrowd
{
    static readonly int s_isSitting = AnimatorParameter.Id(CharacterAnimation.IS_SITTING);
    static readonly int s_isDance = AnimatorParameter.Id(CharacterAnimation.IS_DANCE);
    static readonly int s_danceIndex = AnimatorParameter.Id(CharacterAnimation.DANCE_INDEX);
    static readonly int s_isCashing = AnimatorParameter.Id(CharacterAnimation.IS_CASHING);
    static readonly int s_isCards = AnimatorParameter.Id(CharacterAnimation.IS_CARDS);
    static readonly int s_hasItems = AnimatorParameter.Id(CharacterAnimation.HAS_ITEMS);
    static readonly int s_isMoving = AnimatorParameter.Id(CharacterAnimation.IS_MOVING);

    /// <summary>Builds the crowd and says which balloon stands over whom.</summary>
    public static List<(BalloonKind Kind, Transform Over)> Build(ArtKit kit, Transform player)
    {
        var balloons = new List<(BalloonKind, Transform)>();
        var root = new SceneObject("Crowd").Transform;
        var next = 0;
        Look Client() => Looks.Clients[next++ % Looks.Clients.Count];
        var players = new List<Animator>();
        var spinners = new List<Animator>();

        // The slot hall: six of the eight machines in play.
        for (var i = 0; i < ArtShowcase.SlotMachineSpots.Length; i++)
        {
            if (i % 4 != 3)
                players.Add(Seat(root, Client(), ArtShowcase.SlotMachineSpots[i] + SlotMachineArt.SeatPoint, 0, cards: false));
            if (i == 5)
                balloons.Add((BalloonKind.NoChips, players[^1].Transform));
        }

        // The tables: a croupier at each, two or three players.
        foreach (var spot in ArtShowcase.RouletteSpots)
        {
            Stand(root, Looks.Croupier, spot + RouletteTableArt.CroupierStand, RouletteTableArt.CROUPIER_YAW);
            for (var s = 0; s < RouletteTableArt.Seats.Length; s++)
                spinners.Add(Seat(root, Client(), spot + RouletteTableArt.Seats[s], RouletteTableArt.SeatYaws[s], cards: false));
        }
        foreach (var spot in ArtShowcase.BlackjackSpots)
        {
            Stand(root, Looks.Croupier, spot + BlackjackTableArt.CroupierStand, BlackjackTableArt.CROUPIER_YAW).SetBool(s_isCards, true);
            for (var s = 0; s < BlackjackTableArt.Seats.Length; s += 2)
                players.Add(Seat(root, Client(), spot + BlackjackTableArt.Seats[s], BlackjackTableArt.SeatYaws[s], cards: true));
        }
        foreach (var spot in ArtShowcase.PokerSpots)
        {
            Stand(root, Looks.Croupier, spot + PokerTableArt.CroupierStand, PokerTableArt.CROUPIER_YAW).SetBool(s_isCards, true);
            for (var s = 0; s < PokerTableArt.Seats.Length; s++)
                players.Add(Seat(root, Client(), spot + PokerTableArt.Seats[s], PokerTableArt.SeatYaws[s], cards: true));
        }

        // The lobby: cashiers at work, a short queue at each box, a collector carrying cash from a heap.
        foreach (var spot in ArtShowcase.CashBoxSpots)
        {
            Stand(root, Looks.Cashier, spot + CashBoxArt.CashierStand, 180).SetBool(s_isCashing, true);
            Stand(root, Client(), spot + CashBoxArt.ClientStand, 0);
            Stand(root, Client(), spot + CashBoxArt.ClientStand + CashBoxArt.QueueStep, 0);
        }
        Carry(root, kit, Looks.Collector, ArtShowcase.CashHeapSpots[3] + new Vector3(1.1f, 0, 0), -90, kit.Items.Cash, ItemArt.CashSize.Y, 4);

        // The lounge: the barman behind his bar, the waiter bringing drinks, people at the scene tables, the singer and
        // the nine dances on the floor before her.
        Stand(root, Looks.Barman, ArtShowcase.BarSpot + BarArt.BarmanStand, 180).SetBool(s_isCashing, true);
        Carry(root, kit, Looks.Waiter, ArtShowcase.SceneTableSpots[2] + SceneTableArt.WaiterStand, 0, kit.Items.Glass, ItemArt.GLASS_HEIGHT, 2);
        foreach (var spot in ArtShowcase.SceneTableSpots)
        {
            for (var s = 0; s < SceneTableArt.Seats.Length; s++)
                Seat(root, Client(), spot + SceneTableArt.Seats[s], SceneTableArt.SeatYaws[s], cards: false);
        }
        balloons.Add((BalloonKind.NoDrink, root.GetChild(root.ChildCount - 1)));
        var singer = Stand(root, Looks.Singer, ArtShowcase.StageSpot + StageArt.SingerStand, 180);
        singer.SetBool(s_isDance, true);
        singer.SetInteger(s_danceIndex, 3);
        for (var d = 0; d < CharacterClips.DanceCount; d++)
        {
            var at = ArtShowcase.DanceFloorSpot + new Vector3((d % 3 - 1) * 1.4f, DanceFloorArt.FLOOR_HEIGHT, (d / 3 - 1) * 0.95f);
            var dancer = Stand(root, Client(), at, 180 + (d % 3 - 1) * 20);
            dancer.SetBool(s_isDance, true);
            dancer.SetInteger(s_danceIndex, d + 1);
        }

        // The thief at a heap, and in his disguise crossing the tables; two clients on their way in.
        balloons.Add((BalloonKind.Thief, Stand(root, Looks.Thief, ArtShowcase.CashHeapSpots[0] + new Vector3(0.9f, 0, -0.6f), -60).Transform));
        balloons.Add((BalloonKind.CashHeapFull, Marker(root, ArtShowcase.CashHeapSpots[3])));
        Walk(root, Looks.DisguisedThief, new Vector3(-6, 0, 6.1f), new Vector3(6, 0, 6.1f));
        Walk(root, Client(), new Vector3(1.2f, 0, -10), new Vector3(1.2f, 0, 0));
        Walk(root, Client(), new Vector3(7, 0, -8), new Vector3(7, 0, 5));

        // Pads: things on offer with their price and part of their ring filled, the working pads, the ATM's label.
        var pads = new SceneObject("Pads", root).Transform;
        var slotPad = PadArt.BuildBuyingPad(kit, pads, Icon.SlotMachine);
        Pad(slotPad, new Vector3(-7.4f, 0, -1.5f), "450$", 0.3f);
        Pad(PadArt.BuildBuyingPad(kit, pads, Icon.Cashier), new Vector3(-1.2f, 0, -8.4f), "1.2K$", 0.7f);
        balloons.Add((BalloonKind.TutorFinger, Marker(root, new Vector3(-1.2f, -0.6f, -8.4f))));
        Pad(PadArt.BuildBuyingPad(kit, pads, Icon.Stage), new Vector3(8.6f, 0, 5.8f), "2400$", 0);
        Pad(PadArt.BuildWorkingPad(kit, pads, Icon.TakeChips), ArtShowcase.CashBoxSpots[0] + CashBoxArt.CashierStand + new Vector3(-1.9f, 0, 0), null, 0.5f);
        Pad(PadArt.BuildWorkingPad(kit, pads, Icon.PutChips), ArtShowcase.RouletteSpots[0] + new Vector3(1.9f, 0, 0.4f), null, 0);
        Pad(PadArt.BuildWorkingPad(kit, pads, Icon.Glass), ArtShowcase.BarSpot + BarArt.PickupStand + new Vector3(-1.4f, 0, 0), null, 0);
        Pad(PadArt.BuildAtmPad(kit, pads), ArtShowcase.AtmSpot + AtmArt.UserStand, "+35", 0.9f);

        // Outside, everyone who works or plays here lined up along the pavement, left of the door: each look once.
        var lineup = Looks.All.Where(look => look.Role != Role.Player).ToList();
        for (var i = 0; i < lineup.Count; i++)
            Stand(root, lineup[i], new Vector3(-2.6f - 0.75f * i, 0, FloorPlan.NEAR - 2.2f), 180);

        new SceneObject("Reactions", root).Add(new PlaceholderReactions { Players = [.. players], Spinners = [.. spinners] });

        // A machine bought on its pad pops in with a poof and goes again; cash bursts and sparkles over a heap.
        var bought = SlotMachineArt.Build(kit, root, SlotMachineLook.Pink).Root;
        bought.Transform.LocalPosition = slotPad.Root.Transform.LocalPosition;
        var poof = EffectArt.Build(kit, "Poof", root, EffectArt.Poof(kit));
        poof.Transform.LocalPosition = bought.Transform.LocalPosition + new Vector3(0, 0.5f, 0);
        var heap = ArtShowcase.CashHeapSpots[2] + new Vector3(0, 0.4f, 0);
        var burst = EffectArt.Build(kit, "Cash Burst", root, EffectArt.CashBurst(kit));
        burst.Transform.LocalPosition = heap;
        var sparkle = EffectArt.Build(kit, "Sparkle", root, EffectArt.Sparkle(kit), glints: true);
        sparkle.Transform.LocalPosition = heap;
        var flights = EffectArt.Build(kit, "Cash Flights", root, EffectArt.CashView(kit));
        new SceneObject("Effects", root).Add(new PlaceholderEffects
        {
            Pad = slotPad.Root,
            Bought = bought,
            Poof = poof,
            Burst = burst,
            Sparkle = sparkle,
            Flights = flights,
            From = heap,
            Player = player,
        });
        return balloons;
    }

    static Transform Marker(Transform root, Vector3 at)
    {
        var marker = new SceneObject("Balloon Mark", root).Transform;
        marker.LocalPosition = at;
        return marker;
    }

    static readonly int s_arc = ShaderProperty.Id(PadArt.ARC_PROPERTY);

    static void Pad(PadParts pad, Vector3 at, string? label, float filled)
    {
        pad.Root.Transform.LocalPosition = at;
        if (label is not null && pad.Label is { } text)
            text.Text = label;
        var block = new PropertyBlock();
        block.SetFloat(s_arc, 360 * (1 - filled));
        pad.Ring.SetPropertyBlock(block);
    }

    static Animator Stand(Transform root, Look look, Vector3 at, float yaw)
    {
        var view = Characters.Build(look, root);
        view.Root.Transform.LocalPosition = at;
        view.Root.Transform.LocalRotation = EulerAngles.ToRotation(new Vector3(0, yaw, 0));
        return view.Animator;
    }

    static Animator Seat(Transform root, Look look, Vector3 at, float yaw, bool cards)
    {
        var animator = Stand(root, look, at, yaw);
        animator.SetBool(s_isSitting, true);
        animator.SetBool(s_isCards, cards);
        return animator;
    }

    static void Carry(Transform root, ArtKit kit, Look look, Vector3 at, float yaw, Mesh item, float height, int count)
    {
        var animator = Stand(root, look, at, yaw);
        animator.SetBool(s_hasItems, true);
        animator.SetLayerWeight(CharacterAnimation.ARMS_LAYER, 1);
        var body = animator.SceneObject.Transform;
        for (var i = 0; i < count; i++)
            ArtNode.Draw($"Carried {i + 1}", body, item, kit.Materials.Painted, CharacterRig.CarriedStackBase + new Vector3(0, i * height, 0));
    }

    static void Walk(Transform root, Look look, Vector3 from, Vector3 to)
    {
        var animator = Stand(root, look, from, 0);
        animator.SetBool(s_isMoving, true);
        animator.SceneObject.Add(new PlaceholderStroll { From = from, To = to });
    }
}

/// <summary>Walks a character back and forth between two points at the walk's own pace.</summary>
public sealed class PlaceholderStroll : SceneScript
{
    public required Vector3 From { get; init; }

    public required Vector3 To { get; init; }

    bool _isReturning;

    protected override void OnUpdate()
    {
        var target = _isReturning ? From : To;
        var step = target - Transform.Position;
        var distance = step.Length();
        var move = CharacterRig.WALK_SPEED * Clock.DeltaTime;
        if (distance <= move)
        {
            Transform.Position = target;
            _isReturning = !_isReturning;
            return;
        }
        step /= distance;
        Transform.Position += step * move;
        Transform.Rotation = Rotations.LookRotation(step, Vector3.UnitY);
    }
}

/// <summary>Now and then has a player win or lose and a roulette player spin, so the reactions can be seen.</summary>
public sealed class PlaceholderReactions : SceneScript
{
    const float PERIOD = 1.3f;

    static readonly int s_onWin = AnimatorParameter.Id(CharacterAnimation.ON_WIN);
    static readonly int s_onLose = AnimatorParameter.Id(CharacterAnimation.ON_LOSE);
    static readonly int s_onRoulette = AnimatorParameter.Id(CharacterAnimation.ON_ROULETTE);

    public required Animator[] Players { get; init; }

    public required Animator[] Spinners { get; init; }

    float _wait = PERIOD;
    int _turn;

    protected override void OnUpdate()
    {
        _wait -= Clock.DeltaTime;
        if (_wait > 0)
            return;
        _wait += PERIOD;
        _turn++;
        Players[_turn * 7 % Players.Length].SetTrigger(_turn % 2 == 0 ? s_onWin : s_onLose);
        Spinners[_turn % Spinners.Length].SetTrigger(s_onRoulette);
    }
}

/// <summary>Buys and takes back the machine on its pad in turn, with the poof and the pop-in, and now and then bursts
/// cash out of a heap and flies a handful of it to the player on arcs pulled in ever harder.</summary>
public sealed class PlaceholderEffects : SceneScript
{
    const float PERIOD = 3.5f;

    const float BURST_PERIOD = 1.6f;

    public required SceneObject Pad { get; init; }

    public required SceneObject Bought { get; init; }

    public required ParticleSystem Poof { get; init; }

    public required ParticleSystem Burst { get; init; }

    public required ParticleSystem Sparkle { get; init; }

    public required ParticleSystem Flights { get; init; }

    /// <summary>Where the flights leave from, in world metres.</summary>
    public required Vector3 From { get; init; }

    public required Transform Player { get; init; }

    /// <summary>Metres the flights rise above the straight line at their highest.</summary>
    const float ARC_HEIGHT = 1.4f;

    const int FLIGHTS = 6;

    readonly Particle[] _particles = new Particle[64];

    float _time;
    int _turn = -1;
    int _burst = -1;

    protected override void OnStart() => Bought.SetActive(false);

    protected override void OnUpdate()
    {
        _time += Clock.DeltaTime;
        var turn = (int)(_time / PERIOD);
        var into = _time - turn * PERIOD;
        if (turn != _turn)
        {
            _turn = turn;
            var isBought = turn % 2 == 1;
            Pad.SetActive(!isBought);
            Bought.SetActive(isBought);
            if (isBought)
                Replay(Poof);
        }
        if ((int)(_time / BURST_PERIOD) is var burst && burst != _burst)
        {
            _burst = burst;
            Replay(Burst);
            Replay(Sparkle);
            Flights.Transform.Position = From;
            Flights.Emit(FLIGHTS);
        }
        if (Bought.ActiveSelf)
            Bought.Transform.LocalScale = new Vector3(EffectArt.PopIn.Evaluate(Math.Min(into / EffectArt.POP_IN_SECONDS, 1)));
    }

    protected override void OnLateUpdate()
    {
        var count = Flights.GetParticles(_particles);
        var target = Player.Position + new Vector3(0, 0.7f, 0);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref _particles[i];
            var age = p.Age01;
            // Each bundle leaves a little to its own side of the heap and arcs up, then the pull takes it in.
            var side = ((p.Seed % 1000) / 1000f - 0.5f) * 1.6f;
            var start = From + new Vector3(side, 0, ((p.Seed / 1000 % 1000) / 1000f - 0.5f) * 0.6f);
            var pull = EffectArt.MagnetPull.Evaluate(age);
            p.Position = Vector3.Lerp(start, target, pull) + new Vector3(0, ARC_HEIGHT * 4 * pull * (1 - pull) + 0.6f * age * (1 - age), 0);
            p.Velocity = Vector3.Zero;
        }
        Flights.SetParticles(_particles.AsSpan(0, count));
    }

    static void Replay(ParticleSystem system)
    {
        system.SceneObject.SetActive(false);
        system.SceneObject.SetActive(true);
        system.Play();
    }
}
