/*
 * Pins down the order in which the interactable objects feature registers its systems, and one
 * consequence of that order. The first test compares the registered types with a fixed list; the
 * second runs a real floor and watches the OnGameStart signal from a probe placed after the
 * floor's systems. The signal is deleted by the first system in the list, so it lives from the
 * round's start until the next frame's floor begins.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.EntityStore;
using Quillfen.Game.Tests.Casino.Objects.Atm;

namespace Quillfen.Game.Tests.Casino.Objects;

public sealed class FloorFeatureTests
{
    /// <summary>
    /// The game systems stand between the DelSystem and the view systems, so views further down can
    /// still see a signal raised in the same frame.
    /// </summary>
    static readonly Type[] s_order =
    [
        typeof(DelSystem<OnGameStart>),
        typeof(InteractingAreaSystem), typeof(ATMInteractingAreaSystem), typeof(BuyingAreaSystem),
        typeof(AddChipsAreaSystem), typeof(TakeFromInventoryAreaSystem), typeof(DanceAreaSystem),
        typeof(WaypointSystem), typeof(QueueSystem), typeof(QueueFixSystem),
        typeof(ATMSystem), typeof(SafeBoxSystem),
        typeof(SlotMachineSystem), typeof(RouletteSystem), typeof(BlackjackSystem), typeof(PokerSystem),
        typeof(CashBoxSystem), typeof(BarSystem), typeof(SceneTableSystem), typeof(BuyEmployeeSystem),
        typeof(CashHeapSystem), typeof(TrashBinSystem),
        typeof(AreaViewSystem), typeof(BuyingAreaViewSystem), typeof(ATMInteractingAreaViewSystem),
        typeof(CardGameViewSystem<BlackjackTableMarker>), typeof(CardGameViewSystem<PokerTableMarker>),
        typeof(SlotMachineViewSystem), typeof(RouletteViewSystem),
        typeof(BuyingVisualizerSystem), typeof(ObjectViewSystem), typeof(TrashBinViewSystem),
    ];

    [Fact]
    public void The_floor_adds_each_of_its_systems_once_in_its_fixed_order()
    {
        var systems = new ECSSystems(new EcsWorld(), null);

        new InteractableObjectsFeature(new InteractiveObjectsConfig { ATM = ATMFloor.Config() }).AddSystems(ref systems);

        // Comparing whole sequences makes a missing, repeated, extra or moved system fail alike.
        Assert.Equal(s_order, systems.GetAllSystems().Select(s => s.GetType()));
    }

    [Fact]
    public void A_round_start_signal_is_seen_by_the_rest_of_its_frame_and_gone_when_the_next_frame_s_floor_begins()
    {
        var seen = new List<bool>();
        // Nullable because the probe already runs in the first step, before the client exists; it
        // records false until then.
        int? starter = null;
        using var floor = new CasinoFloor(after: [new CodeSystem(_ => seen.Add(starter is { } e && ECSStatic.World.GetPool<OnGameStart>().Has(e)))]);
        var slot = floor.Object<SlotMachineMarker>(Vector3.Zero);
        floor.Pool<GameChipsCount>().Add(slot).Value = 1;
        floor.Pool<GamingDuration>().Add(slot).Value = 10;
        floor.Step();
        starter = floor.Character<ClientMarker>(Vector3.Zero, 5, FloorArt.Chip);
        floor.SeatAt<ClientMarker>(slot, starter.Value);
        // Drops the entry from the layout frame, leaving exactly one per frame stepped below.
        seen.Clear();

        floor.Step(3);

        Assert.Equal([true, false, false], seen);
        // The runner mark outlasts the signal, which shows that the round is still on and only the
        // signal has gone.
        Assert.True(floor.Has<IsGameRunner>(starter.Value));
    }
}
