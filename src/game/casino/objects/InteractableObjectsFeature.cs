using Quillfen.ECS;

namespace Project.InteractableObjects;

/// <summary>Puts every system of the casino floor into the container, in the one order that their rules rely on.</summary>
/// <remarks>
/// The round-start signal is cleared first, so it lives exactly one frame. The standing areas come before the
/// waypoints and queues, and those before the objects, so that an area's request and the places' visitors of a frame
/// are handled by the objects in that same frame. The logic comes before the views; the views of the run pass show
/// the frame's state, and the late ones run after every run system of the frame.
/// </remarks>
public sealed class InteractableObjectsFeature(InteractiveObjectsConfig config) : CasinoFeature
{
    readonly InteractiveObjectsConfig _config = config;

    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new DelSystem<OnGameStart>());

        systems.Add(new InteractingAreaSystem());
        systems.Add(new ATMInteractingAreaSystem(_config.ATM));
        systems.Add(new BuyingAreaSystem());
        systems.Add(new AddChipsAreaSystem());
        systems.Add(new TakeFromInventoryAreaSystem());
        systems.Add(new DanceAreaSystem());

        systems.Add(new WaypointSystem());
        systems.Add(new QueueSystem());
        systems.Add(new QueueFixSystem());

        systems.Add(new ATMSystem(_config.ATM));
        systems.Add(new SafeBoxSystem());
        systems.Add(new SlotMachineSystem());
        systems.Add(new RouletteSystem());
        systems.Add(new BlackjackSystem());
        systems.Add(new PokerSystem());
        systems.Add(new CashBoxSystem());
        systems.Add(new BarSystem());
        systems.Add(new SceneTableSystem());
        systems.Add(new BuyEmployeeSystem());
        systems.Add(new CashHeapSystem());
        systems.Add(new TrashBinSystem());

        systems.Add(new AreaViewSystem());
        systems.Add(new BuyingAreaViewSystem());
        systems.Add(new ATMInteractingAreaViewSystem());
        systems.Add(new CardGameViewSystem<BlackjackTableMarker>());
        systems.Add(new CardGameViewSystem<PokerTableMarker>());
        systems.Add(new SlotMachineViewSystem());
        systems.Add(new RouletteViewSystem());
        systems.Add(new BuyingVisualizerSystem());
        systems.Add(new ObjectViewSystem());
        systems.Add(new TrashBinViewSystem());
    }
}
