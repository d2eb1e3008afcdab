using Project.Common;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;
using Quillfen.SDK;

namespace Project.Behavior;

/// <summary>Drinks the character's glass for a drawn length of time.</summary>
public struct DrinkBehavior : IECSComponent<DrinkBehavior>, IBehavior
{
    /// <summary>Seconds of drinking; the drawn length is its value.</summary>
    public MinMaxFloat Duration;
}

/// <summary>The authored drink at a scene table; its entities carry a copy of its settings.</summary>
public sealed class DrinkNode : ActionNode<DrinkBehavior>;

/// <summary>
/// Waits for the scene table's glass, lets the client hold it for a drawn time, then takes the glass away and has
/// the client tip.
/// </summary>
public sealed class DrinkBehaviorSystem : ActionBehaviorSystem<DrinkBehavior>
{
    InventoryService _inventoryService = null!;
    CasinoService _casinoService = null!;
    EcsPool<HasGlass> _hasGlassPool = null!;

    public static void Initialize() => ActionBehaviors.Add(new DrinkBehaviorSystem());

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _inventoryService = InventoryService.Default!;
        _casinoService = CasinoService.Default!;
        _hasGlassPool = _gameWorld.GetPool<HasGlass>();
    }

    protected override void OnEnter(int behaviorE, ref DrinkBehavior behavior, int targetE, Blackboard blackboard) =>
        behavior.Duration.Shuffle();

    protected override BehaviorStatusType Process(int behaviorE, ref DrinkBehavior behavior, int targetE, Blackboard blackboard)
    {
        if (!_hasGlassPool.Has(targetE))
            return BehaviorStatusType.Running;

        ref var hasGlass = ref _hasGlassPool.Get(targetE);
        if (!(hasGlass.Duration / behavior.Duration.Value > 1))
            return BehaviorStatusType.Running;

        // A glass that is already gone earns no tip. The holding stays on the client; only the glass goes.
        if (!hasGlass.GlassEntity.Unpack(_gameWorld, out var glassE))
            return BehaviorStatusType.Success;

        _inventoryService.Del(glassE);
        _gameWorld.DelEntity(glassE);
        _casinoService.Tip(targetE);
        return BehaviorStatusType.Success;
    }
}
