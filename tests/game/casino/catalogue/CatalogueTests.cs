/*
 * Pins down the catalogue of component types that AOTFixSystem registers and makes pools for. The
 * expected names are written out by hand and compared with the catalogue's own list, with the
 * lookup from name to type, and with the component structs found by reflection in the same
 * assembly. The remaining tests turn to pools: asking a world for one by its type, and letting
 * Init collect the pools of the whole catalogue. Order matters as much as content, since both the
 * names and the pools are compared position by position.
 */
using Project;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino.Catalogue;

/// <summary>
/// A change to the game's components touches several places here. A new type needs its name in
/// s_names at the position the catalogue gives it, and the count of 224 raised wherever it is
/// asserted. If it goes in ahead of ClientMarker or HasWallet, the indices 4 and 146 in the last
/// test move too: a type inserted at index 10 would leave the first at 4 and push the second to
/// 147. Renaming a type or moving it to another namespace changes its full name, and content and
/// saved data that hold the old name would no longer match.
/// </summary>
public sealed class CatalogueTests
{
    // The full names that content and saved data use, in the order the catalogue obtains their pools.
    static readonly string[] s_names =
    [
        "Project.CharacterAnimator", "Project.CharacterBakedAnimator", "Project.BarmanMarker",
        "Project.CashierMarker", "Project.ClientMarker", "Project.CollectorMarker", "Project.CroupierMarker",
        "Project.CroupierBlackjackMarker", "Project.CroupierRouletteMarker", "Project.CroupierPokerMarker",
        "Project.DancerMarker", "Project.SingerMarker", "Project.WaiterMarker", "Project.CashMarker",
        "Project.ChipMarker", "Project.GlassMarker", "Project.LoserMarker", "Project.TrayMarker",
        "Project.WinnerMarker", "Project.ATMMarker", "Project.ATMSpawnPoint", "Project.BarMarker",
        "Project.BlackjackTableMarker", "Project.BuyEmployeeMarker", "Project.CashBoxMarker",
        "Project.CashHeapMarker", "Project.ChairMarker", "Project.OnChair", "Project.DanceFloorMarker",
        "Project.GamingObjectMarker", "Project.PokerTableMarker", "Project.RouletteMarker", "Project.SafeBoxMarker",
        "Project.SceneMarker", "Project.SceneTableMarker", "Project.SlotMachineMarker", "Project.TrashBinMarker",
        "Project.Tutor.TutorWaypoint", "Project.Tutor.TutorWaypointIsComplete",
        "Project.Tutor.TutorWaypointIsEnable", "Project.Thief.ThiefMarker", "Project.Thief.ThiefView",
        "Project.LevelBonus.GoldChip", "Project.LevelBonus.GoldChipSpawnPoint",
        "Project.LevelBonus.GoldChipSpawnPoint1", "Project.LevelBonus.GoldChipSpawnPoint2",
        "Project.LevelBonus.GoldChipSpawnPoint3", "Project.LevelBonus.GoldChipSpawnPoint4",
        "Project.LevelBonus.GoldChipSpawnPoint5", "Project.LevelBonus.GoldChipSpawnPoint6",
        "Project.LevelBonus.GoldChipSpawnPoint7", "Project.LevelBonus.GoldChipSpawnPoint8",
        "Project.LevelBonus.GoldChipView", "Project.InteractableObjects.AddChipsArea",
        "Project.InteractableObjects.ATMInteractingArea", "Project.InteractableObjects.ATMInteractingAreaView",
        "Project.InteractableObjects.BuyingArea", "Project.InteractableObjects.BuyingAreaView",
        "Project.InteractableObjects.BuyingVisualizer", "Project.InteractableObjects.Area",
        "Project.InteractableObjects.AreaIsEnabled", "Project.InteractableObjects.AreaView",
        "Project.InteractableObjects.SwitchAreaIsActive", "Project.InteractableObjects.DanceArea",
        "Project.InteractableObjects.InDanceArea", "Project.InteractableObjects.InteractingArea",
        "Project.InteractableObjects.InteractRequest", "Project.InteractableObjects.TakeFromInventoryArea",
        "Project.InteractableObjects.InteractableObject", "Project.InteractableObjects.ObjectView",
        "Project.InteractableObjects.GameChipsCount", "Project.InteractableObjects.GameIsRunning",
        "Project.InteractableObjects.GamingChipsAnimation", "Project.InteractableObjects.GamingCooldown",
        "Project.InteractableObjects.GamingDuration", "Project.InteractableObjects.HasGameChips",
        "Project.InteractableObjects.IsGameRunner", "Project.InteractableObjects.OnGameStart",
        "Project.InteractableObjects.CardGameView", "Project.InteractableObjects.RouletteView",
        "Project.InteractableObjects.SlotMachineView", "Project.InteractableObjects.TrashBinView",
        "Project.InteractableObjects.EmployeeIsCreated", "Project.InteractableObjects.Queue",
        "Project.InteractableObjects.QueueIsFull", "Project.InteractableObjects.QueueIsInitialized",
        "Project.InteractableObjects.Waypoint", "Project.InteractableObjects.WaypointAddTags",
        "Project.InteractableObjects.WaypointHasVisitor", "Project.InteractableObjects.WaypointIsActive",
        "Project.InteractableObjects.WaypointIsLocked", "Project.InteractableObjects.WaypointWaitMarker",
        "Project.Behavior.DancingBehavior", "Project.Behavior.DrinkBehavior", "Project.Behavior.ExitBehavior",
        "Project.Behavior.FindCashHeapBehavior", "Project.Behavior.GamingBehavior",
        "Project.Behavior.MoveToWaypointBehavior", "Project.Behavior.RememberExitPointBehavior",
        "Project.Behavior.RoutineBarmanBehavior", "Project.Behavior.RoutineCashierBehavior",
        "Project.Behavior.RoutineCollector_PutBehavior", "Project.Behavior.RoutineCollector_TakeBehavior",
        "Project.Behavior.RoutineCroupierBehavior", "Project.Behavior.RoutineWaiter_IsNeedTakeBehavior",
        "Project.Behavior.RoutineWaiter_PutBehavior", "Project.Behavior.RoutineWaiter_TakeBehavior",
        "Project.Behavior.TakeFromInventoryBehavior", "Project.Behavior.UnlockWaypointBehavior",
        "Project.Behavior.WaitCashApproveBehavior", "Project.Common.CashIsApproved",
        "Project.Common.EmployeeRoutine", "Project.Common.HasGlass", "Project.Common.HasGlasses",
        "Project.Common.IsCashing", "Project.Common.ScenePerformance", "Project.Common.SpawnPoint",
        "Project.Common.TipCount", "Project.Common.WinChance01", "Quillfen.ECS.ProducedFrom",
        "Quillfen.ECS.SceneTransform", "Quillfen.ECS.ECSParentArchetype",
        "Quillfen.ECS.Feature.Translation.Position", "Quillfen.ECS.Feature.Translation.Rotation",
        "Quillfen.ECS.Feature.Translation.Scale", "Quillfen.ECS.Feature.Saving.SaveDataIsLoaded",
        "Quillfen.ECS.Feature.Saving.SaveTag", "Quillfen.ECS.Feature.PlayerInput.PrettyInput",
        "Quillfen.ECS.Feature.PlayerInput.RawInput", "Quillfen.ECS.Feature.PlayerInput.RawInputRotateModifier",
        "Quillfen.ECS.Feature.Navigation.ClampNavmesh", "Quillfen.ECS.Feature.Navigation.PathModifierRaycast",
        "Quillfen.ECS.Feature.Navigation.DestinationEntity", "Quillfen.ECS.Feature.Navigation.DestinationPoint",
        "Quillfen.ECS.Feature.Navigation.NavigationPath", "Quillfen.ECS.Feature.Navigation.PathIsDirty",
        "Quillfen.ECS.Feature.Navigation.UseNavmesh", "Quillfen.ECS.Feature.Following.FollowTarget",
        "Quillfen.ECS.Feature.Following.GlobalFollowOffset",
        "Quillfen.ECS.Feature.Following.PositionToGlobalFollowOffset", "Quillfen.ECS.Feature.GameCore.BuyCondition",
        "Quillfen.ECS.Feature.GameCore.BuyWith", "Quillfen.ECS.Feature.GameCore.CanBeBought",
        "Quillfen.ECS.Feature.GameCore.CanBeBoughtByHardCurrency",
        "Quillfen.ECS.Feature.GameCore.CanBeBoughtByPieces",
        "Quillfen.ECS.Feature.GameCore.CanBeBoughtBySoftCurrency", "Quillfen.ECS.Feature.GameCore.HasWallet",
        "Quillfen.ECS.Feature.GameCore.IsBought", "Quillfen.ECS.Feature.GameCore.BoughtPiece",
        "Quillfen.ECS.Feature.GameCore.CameraMarker", "Quillfen.ECS.Feature.GameCore.PlayerMarker",
        "Quillfen.ECS.Feature.GameCore.EffectIsComplete", "Quillfen.ECS.Feature.GameCore.EffectIsInitialized",
        "Quillfen.ECS.Feature.GameCore.ViewTweenAnimation", "Quillfen.ECS.Feature.GameCore.CreateView",
        "Quillfen.ECS.Feature.GameCore.ViewIsCreated", "Quillfen.ECS.Feature.GameCore.ViewIsInitialized",
        "Quillfen.ECS.Feature.GameCore.ViewTemplate", "Quillfen.ECS.Feature.GameCore.ViewIsShown",
        "Quillfen.ECS.Feature.GameCore.SmoothViewSync", "Quillfen.ECS.Feature.GameCore.ViewSync_Entity2View",
        "Quillfen.ECS.Feature.GameCore.ViewSync_View2Entity", "Quillfen.ECS.Feature.GameCore.ViewParticleDataIndex",
        "Quillfen.ECS.Feature.GameCore.ViewParticleMagnetToPoint",
        "Quillfen.ECS.Feature.GameCore.ViewParticleTempData", "Quillfen.ECS.Feature.GameCore.CharacterInventoryView",
        "Quillfen.ECS.Feature.GameCore.HasInventory", "Quillfen.ECS.Feature.GameCore.InInventory",
        "Quillfen.ECS.Feature.GameCore.Inventory", "Quillfen.ECS.Feature.GameCore.InventoryCapacity",
        "Quillfen.ECS.Feature.GameCore.InventoryItemSound", "Quillfen.ECS.Feature.GameCore.InventoryView",
        "Quillfen.ECS.Feature.GameCore.InventoryViewClampByCapacity",
        "Quillfen.ECS.Feature.GameCore.MovementSmoothTime", "Quillfen.ECS.Feature.GameCore.MovementSpeed",
        "Quillfen.ECS.Feature.GameCore.MovementXYByInput", "Quillfen.ECS.Feature.GameCore.MovementXZByInput",
        "Quillfen.ECS.Feature.GameCore.RotationSmoothTime", "Quillfen.ECS.Feature.GameCore.RotationSpeed",
        "Quillfen.ECS.Feature.GameCore.IsMoving", "Quillfen.ECS.Feature.GameCore.MovePosition",
        "Quillfen.ECS.Feature.GameCore.MovePositionDelta", "Quillfen.ECS.Feature.GameCore.MovePositionInDirection",
        "Quillfen.ECS.Feature.GameCore.MoveRotation", "Quillfen.ECS.Feature.GameCore.MoveRotationDelta",
        "Quillfen.ECS.Feature.GameCore.MoveRotationInDirection",
        "Quillfen.ECS.Feature.GameCore.TweenOnCompleteCallback",
        "Quillfen.ECS.Feature.GameCore.TweenOnStartCallback", "Quillfen.ECS.Feature.GameCore.TweenData",
        "Quillfen.ECS.Feature.GameCore.TweenIgnoreProgress", "Quillfen.ECS.Feature.GameCore.TweenIsComplete",
        "Quillfen.ECS.Feature.GameCore.TweenIsInitialized", "Quillfen.ECS.Feature.GameCore.TweenProgress",
        "Quillfen.ECS.Feature.GameCore.TweenTarget", "Quillfen.ECS.Feature.GameCore.ArcToPoint",
        "Quillfen.ECS.Feature.GameCore.ArcToPosition", "Quillfen.ECS.Feature.GameCore.MoveToPosition",
        "Quillfen.ECS.Feature.GameCore.PhysicsTrigger", "Quillfen.ECS.Feature.Behavior.ActionBehavior",
        "Quillfen.ECS.Feature.Behavior.LogMessageBehavior", "Quillfen.ECS.Feature.Behavior.WaitBehavior",
        "Quillfen.ECS.Feature.Behavior.CompositeBehavior", "Quillfen.ECS.Feature.Behavior.ParallelBehavior",
        "Quillfen.ECS.Feature.Behavior.SelectorBehavior", "Quillfen.ECS.Feature.Behavior.SequencerBehavior",
        "Quillfen.ECS.Feature.Behavior.SwitchBehavior", "Quillfen.ECS.Feature.Behavior.DecoratorBehavior",
        "Quillfen.ECS.Feature.Behavior.FailureBehavior", "Quillfen.ECS.Feature.Behavior.InverterBehavior",
        "Quillfen.ECS.Feature.Behavior.RepeatBehavior", "Quillfen.ECS.Feature.Behavior.SucceedBehavior",
        "Quillfen.ECS.Feature.Behavior.TimeoutBehavior", "Quillfen.ECS.Feature.Behavior.UntilWithCooldownBehavior",
        "Quillfen.ECS.Feature.Behavior.RootBehavior", "Quillfen.ECS.Feature.Behavior.ConnectToBehaviorTree",
        "Quillfen.ECS.Feature.Behavior.BehaviorChild", "Quillfen.ECS.Feature.Behavior.BehaviorChildren",
        "Quillfen.ECS.Feature.Behavior.BehaviorFinishFrameNumber", "Quillfen.ECS.Feature.Behavior.BehaviorIsStarted",
        "Quillfen.ECS.Feature.Behavior.BehaviorStatus", "Quillfen.ECS.Feature.Behavior.BehaviorTarget",
        "Quillfen.ECS.Feature.Behavior.BehaviorTime", "Quillfen.ECS.Feature.Behavior.BehaviorTreeIsConnected",
        "Quillfen.ECS.Feature.Behavior.CurrentBehaviorMarker",
    ];

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so registration runs before every
    /// one of them and has to bear being repeated within one process. Because of it, no test
    /// depends on another having run first to make the name lookups work.
    /// </summary>
    public CatalogueTests()
    {
        AOTFixSystem.Register();
    }

    [Fact]
    public void Every_name_of_the_catalogue_resolves_to_its_type_in_order_and_none_twice()
    {
        // The fixed number catches an entry that was dropped from the catalogue and from this list
        // alike, which the comparison of the two would let through.
        Assert.Equal(224, s_names.Length);
        Assert.Equal(s_names, AOTFixSystem.Types.Select(type => type.FullName));
        // Needed besides the comparison above: a type entered twice in both lists would still
        // compare equal, but would leave fewer than 224 distinct types.
        Assert.Equal(224, AOTFixSystem.Types.Distinct().Count());
        // Goes the whole way round for each entry, from name to type and back to the type's full
        // name, so a name that resolves to the wrong type fails as well. The name is passed as the
        // message because a bare true or false would not say which entry broke.
        Assert.All(s_names, name =>
        {
            Assert.True(IEcsComponentExtensions.TryGetComponentType(name, out var type), name);
            Assert.Equal(name, type.FullName);
            Assert.True(IEcsComponentExtensions.IsRegistered(type), name);
        });
    }

    /// <summary>
    /// Guards against a forgotten entry: a component struct added to the game but not to the
    /// catalogue turns up in the reflection result and makes the lists differ. Classes are left out
    /// by the value type condition, and generic structs by their own, since an open generic type
    /// has no single pool to make. Only the assembly that holds AOTFixSystem is searched, so
    /// components declared in another assembly have no effect.
    /// </summary>
    [Fact]
    public void Every_plain_component_type_of_the_game_is_in_the_catalogue()
    {
        var components = typeof(AOTFixSystem).Assembly.GetTypes()
            .Where(type => type.IsValueType && !type.IsGenericType && typeof(IECSComponent).IsAssignableFrom(type))
            .Select(type => type.FullName)
            .Order();

        // Both sides are sorted because reflection yields types in an order of its own; the
        // catalogue's order is checked in the test above.
        Assert.Equal(s_names.Order(), components);
    }

    /// <summary>
    /// Shows the difference between the two lookups by type: GetPoolByType merely looks and gives
    /// null while there is no pool, whereas GetPool makes the missing one. Code that must not add a
    /// pool to a world by asking for it needs the first.
    /// </summary>
    [Fact]
    public void A_pool_asked_for_by_identity_is_made_once_and_then_found()
    {
        var world = new EcsWorld();
        Assert.True(IEcsComponentExtensions.TryGetComponentType("Quillfen.ECS.Feature.GameCore.HasWallet", out var wallet));
        Assert.Null(world.GetPoolByType(wallet));

        var pool = world.GetPool(wallet);

        Assert.Equal(typeof(HasWallet), pool.GetComponentType());
        Assert.Same(pool, world.GetPool(wallet));
        // The generic call has to find the pool that was made from the runtime type. Two separate
        // pools for one component would split its data, so that a value added through one could
        // not be seen through the other.
        Assert.Same(pool, world.GetPool<HasWallet>());
    }

    /// <summary>
    /// Covers two starting points. In an empty world Init has to make all the pools itself; in a
    /// world that already has some, it has to take those over and still put each at its catalogue
    /// position. The position therefore follows from the type and not from the moment a pool was
    /// made.
    /// </summary>
    [Fact]
    public void Init_obtains_every_pool_in_catalogue_order_and_lists_the_pools_a_world_already_has()
    {
        var fresh = Init(new EcsWorld());

        Assert.Equal(224, fresh.Count);
        Assert.Equal(AOTFixSystem.Types, fresh.Select(pool => pool.GetComponentType()));
        Assert.Equal(224, fresh.Distinct().Count());

        var world = new EcsWorld();
        // Made in the reverse of catalogue order, wallets before clients, although HasWallet comes
        // at index 146 and ClientMarker at 4. If Init listed pools in the order the world obtained
        // them, these two would come first and the checks below would fail.
        var wallets = world.GetPool<HasWallet>();
        var clients = world.GetPool<ClientMarker>();
        var pools = Init(world);

        Assert.Same(clients, pools[4]);
        Assert.Same(wallets, pools[146]);
        Assert.Equal(224, pools.Distinct().Count());
        // Two pools existed beforehand, so Init may add 222. A higher total would mean that it
        // made a second pool for a type or one for a type outside the catalogue.
        Assert.Equal(224, world.GetPoolsCount());
    }

    /// <summary>
    /// Runs a catalogue of its own on the given world and returns the pools it collected. The pools
    /// belong to the world, so a second call with the same world should be expected to list the
    /// same ones, not new ones. The EcsSystems is there just to hand the world to Init; no other
    /// system is added or run.
    /// </summary>
    static IReadOnlyList<IEcsPool> Init(EcsWorld world)
    {
        var catalogue = new AOTFixSystem();
        catalogue.Init(new EcsSystems(world));
        return catalogue.Pools;
    }
}
