using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Project.Behavior;

/// <summary>Has a collector put its chips into its gaming object, one per cooldown, each flying along an arc.</summary>
public struct RoutineCollector_PutBehavior : IECSComponent<RoutineCollector_PutBehavior>, IBehavior
{
    /// <summary>Least seconds between two actions.</summary>
    public float Cooldown;

    /// <summary>The chip's flight.</summary>
    public ArcLerpConfig LerpConfig;
}

/// <summary>The authored collector's unloading at a gaming object; its entities carry a copy of its settings.</summary>
public sealed class RoutineCollector_PutNode : ActionNode<RoutineCollector_PutBehavior>;

/// <summary>
/// Flies the collector's chips, one per cooldown, into the stock of the gaming object it stands at, and succeeds in
/// the frame the last chip leaves its hands.
/// </summary>
public sealed class RoutineCollector_PutBehaviorSystem : EmployeeRoutineSystem<RoutineCollector_PutBehavior>
{
    InventoryService _inventoryService = null!;
    TweenService _tweenService = null!;
    EcsPool<ChipMarker> _chipPool = null!;
    EcsPool<GameChipsCount> _gameChipCountPool = null!;

    public static void Initialize() => ActionBehaviors.Add(new RoutineCollector_PutBehaviorSystem());

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _inventoryService = InventoryService.Default!;
        _tweenService = TweenService.Default!;
        _chipPool = _gameWorld.GetPool<ChipMarker>();
        _gameChipCountPool = _gameWorld.GetPool<GameChipsCount>();
    }

    protected override float GetCooldown(ref RoutineCollector_PutBehavior behavior) => behavior.Cooldown;

    protected override BehaviorStatusType Process(int behaviorE, ref RoutineCollector_PutBehavior behavior, int targetE, Blackboard blackboard)
    {
        if (!_inventoryService.TryGetInventory(targetE, out var inventoryE))
            return BehaviorStatusType.Success;

        if (TryGetWorkObject(blackboard, out var objectE) && CooldownHasPassed(targetE)
            && _inventoryService.TryGetItemLast(inventoryE, _chipPool, out var chipE))
        {
            Put(chipE, objectE, behavior.LerpConfig);
            MarkAction(targetE);
        }

        // A chip in flight is out of the inventory already.
        return _inventoryService.HasItem(inventoryE, _chipPool) ? BehaviorStatusType.Running : BehaviorStatusType.Success;
    }

    void Put(int chipE, int objectE, ArcLerpConfig lerp)
    {
        _inventoryService.Del(chipE);
        var landing = new ChipLanding(_gameWorld, _gameChipCountPool, _gameWorld.PackEntity(objectE));
        _tweenService.New(ArcToPoint.FromToEntity(chipE, objectE, lerp), chipE, lerp.MoveDuration)
            .SetDestroyTargetByFinish(true)
            .OnComplete(landing.Invoke)
            .Build();
    }

    /// <summary>Adds the landed chip to the object's stock, when the object is still the one it flew to.</summary>
    /// <remarks>The stock is not saved here and no sound plays.</remarks>
    sealed class ChipLanding(EcsWorld world, EcsPool<GameChipsCount> stock, EcsPackedEntity objectE)
    {
        public void Invoke()
        {
            if (objectE.Unpack(world, out var e))
                stock.SafeAdd(e).Value++;
        }
    }
}
