/*
 * Drives three things from one static table of component types: the public type list,
 * registration, and the creation of pools. Each row holds a type, a delegate that gets its pool
 * from a world, and a registration delegate that is null when a framework feature registers the
 * type itself. Register is static and takes no world, while Init works on the world of the systems
 * it is given and keeps the pools in this instance. Neither calls the other, so a caller that
 * needs both lookup by name and ready pools has to run both. Adding a component means adding a row
 * with the right factory, Own or Registered.
 */
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project;

/// <summary>
/// The component catalogue: every component type of the game world, each reachable by its full name and its type
/// identity. Its init obtains the pool of every type in catalogue order, creating those the world lacks.
/// </summary>
/// <remarks>
/// No feature adds this system; during play pools come into being when first asked for. <see cref="Register"/> is
/// the one registration of the casino's types and of the framework's types that no framework part registers; the
/// others are registered by their own parts, which it asks to do so.
/// </remarks>
public sealed class AOTFixSystem : IEcsInitSystem
{
    // Declared first: the static members below read it.
    static readonly Entry[] s_entries =
    [
        // Project
        Entry.Own<global::Project.CharacterAnimator>(),
        Entry.Own<global::Project.CharacterBakedAnimator>(),
        Entry.Own<global::Project.BarmanMarker>(),
        Entry.Own<global::Project.CashierMarker>(),
        Entry.Own<global::Project.ClientMarker>(),
        Entry.Own<global::Project.CollectorMarker>(),
        Entry.Own<global::Project.CroupierMarker>(),
        Entry.Own<global::Project.CroupierBlackjackMarker>(),
        Entry.Own<global::Project.CroupierRouletteMarker>(),
        Entry.Own<global::Project.CroupierPokerMarker>(),
        Entry.Own<global::Project.DancerMarker>(),
        Entry.Own<global::Project.SingerMarker>(),
        Entry.Own<global::Project.WaiterMarker>(),
        Entry.Own<global::Project.CashMarker>(),
        Entry.Own<global::Project.ChipMarker>(),
        Entry.Own<global::Project.GlassMarker>(),
        Entry.Own<global::Project.LoserMarker>(),
        Entry.Own<global::Project.TrayMarker>(),
        Entry.Own<global::Project.WinnerMarker>(),
        Entry.Own<global::Project.ATMMarker>(),
        Entry.Own<global::Project.ATMSpawnPoint>(),
        Entry.Own<global::Project.BarMarker>(),
        Entry.Own<global::Project.BlackjackTableMarker>(),
        Entry.Own<global::Project.BuyEmployeeMarker>(),
        Entry.Own<global::Project.CashBoxMarker>(),
        Entry.Own<global::Project.CashHeapMarker>(),
        Entry.Own<global::Project.ChairMarker>(),
        Entry.Own<global::Project.OnChair>(),
        Entry.Own<global::Project.DanceFloorMarker>(),
        Entry.Own<global::Project.GamingObjectMarker>(),
        Entry.Own<global::Project.PokerTableMarker>(),
        Entry.Own<global::Project.RouletteMarker>(),
        Entry.Own<global::Project.SafeBoxMarker>(),
        Entry.Own<global::Project.SceneMarker>(),
        Entry.Own<global::Project.SceneTableMarker>(),
        Entry.Own<global::Project.SlotMachineMarker>(),
        Entry.Own<global::Project.TrashBinMarker>(),
        // Project.Tutor
        Entry.Own<global::Project.Tutor.TutorWaypoint>(),
        Entry.Own<global::Project.Tutor.TutorWaypointIsComplete>(),
        Entry.Own<global::Project.Tutor.TutorWaypointIsEnable>(),
        // Project.Thief
        Entry.Own<global::Project.Thief.ThiefMarker>(),
        Entry.Own<global::Project.Thief.ThiefView>(),
        // Project.LevelBonus
        Entry.Own<global::Project.LevelBonus.GoldChip>(),
        Entry.Own<global::Project.LevelBonus.GoldChipSpawnPoint>(),
        Entry.Own<global::Project.LevelBonus.GoldChipSpawnPoint1>(),
        Entry.Own<global::Project.LevelBonus.GoldChipSpawnPoint2>(),
        Entry.Own<global::Project.LevelBonus.GoldChipSpawnPoint3>(),
        Entry.Own<global::Project.LevelBonus.GoldChipSpawnPoint4>(),
        Entry.Own<global::Project.LevelBonus.GoldChipSpawnPoint5>(),
        Entry.Own<global::Project.LevelBonus.GoldChipSpawnPoint6>(),
        Entry.Own<global::Project.LevelBonus.GoldChipSpawnPoint7>(),
        Entry.Own<global::Project.LevelBonus.GoldChipSpawnPoint8>(),
        Entry.Own<global::Project.LevelBonus.GoldChipView>(),
        // Project.InteractableObjects
        Entry.Own<global::Project.InteractableObjects.AddChipsArea>(),
        Entry.Own<global::Project.InteractableObjects.ATMInteractingArea>(),
        Entry.Own<global::Project.InteractableObjects.ATMInteractingAreaView>(),
        Entry.Own<global::Project.InteractableObjects.BuyingArea>(),
        Entry.Own<global::Project.InteractableObjects.BuyingAreaView>(),
        Entry.Own<global::Project.InteractableObjects.BuyingVisualizer>(),
        Entry.Own<global::Project.InteractableObjects.Area>(),
        Entry.Own<global::Project.InteractableObjects.AreaIsEnabled>(),
        Entry.Own<global::Project.InteractableObjects.AreaView>(),
        Entry.Own<global::Project.InteractableObjects.SwitchAreaIsActive>(),
        Entry.Own<global::Project.InteractableObjects.DanceArea>(),
        Entry.Own<global::Project.InteractableObjects.InDanceArea>(),
        Entry.Own<global::Project.InteractableObjects.InteractingArea>(),
        Entry.Own<global::Project.InteractableObjects.InteractRequest>(),
        Entry.Own<global::Project.InteractableObjects.TakeFromInventoryArea>(),
        Entry.Own<global::Project.InteractableObjects.InteractableObject>(),
        Entry.Own<global::Project.InteractableObjects.ObjectView>(),
        Entry.Own<global::Project.InteractableObjects.GameChipsCount>(),
        Entry.Own<global::Project.InteractableObjects.GameIsRunning>(),
        Entry.Own<global::Project.InteractableObjects.GamingChipsAnimation>(),
        Entry.Own<global::Project.InteractableObjects.GamingCooldown>(),
        Entry.Own<global::Project.InteractableObjects.GamingDuration>(),
        Entry.Own<global::Project.InteractableObjects.HasGameChips>(),
        Entry.Own<global::Project.InteractableObjects.IsGameRunner>(),
        Entry.Own<global::Project.InteractableObjects.OnGameStart>(),
        Entry.Own<global::Project.InteractableObjects.CardGameView>(),
        Entry.Own<global::Project.InteractableObjects.RouletteView>(),
        Entry.Own<global::Project.InteractableObjects.SlotMachineView>(),
        Entry.Own<global::Project.InteractableObjects.TrashBinView>(),
        Entry.Own<global::Project.InteractableObjects.EmployeeIsCreated>(),
        Entry.Own<global::Project.InteractableObjects.Queue>(),
        Entry.Own<global::Project.InteractableObjects.QueueIsFull>(),
        Entry.Own<global::Project.InteractableObjects.QueueIsInitialized>(),
        Entry.Own<global::Project.InteractableObjects.Waypoint>(),
        Entry.Own<global::Project.InteractableObjects.WaypointAddTags>(),
        Entry.Own<global::Project.InteractableObjects.WaypointHasVisitor>(),
        Entry.Own<global::Project.InteractableObjects.WaypointIsActive>(),
        Entry.Own<global::Project.InteractableObjects.WaypointIsLocked>(),
        Entry.Own<global::Project.InteractableObjects.WaypointWaitMarker>(),
        // Project.Behavior
        Entry.Own<global::Project.Behavior.DancingBehavior>(),
        Entry.Own<global::Project.Behavior.DrinkBehavior>(),
        Entry.Own<global::Project.Behavior.ExitBehavior>(),
        Entry.Own<global::Project.Behavior.FindCashHeapBehavior>(),
        Entry.Own<global::Project.Behavior.GamingBehavior>(),
        Entry.Own<global::Project.Behavior.MoveToWaypointBehavior>(),
        Entry.Own<global::Project.Behavior.RememberExitPointBehavior>(),
        Entry.Own<global::Project.Behavior.RoutineBarmanBehavior>(),
        Entry.Own<global::Project.Behavior.RoutineCashierBehavior>(),
        Entry.Own<global::Project.Behavior.RoutineCollector_PutBehavior>(),
        Entry.Own<global::Project.Behavior.RoutineCollector_TakeBehavior>(),
        Entry.Own<global::Project.Behavior.RoutineCroupierBehavior>(),
        Entry.Own<global::Project.Behavior.RoutineWaiter_IsNeedTakeBehavior>(),
        Entry.Own<global::Project.Behavior.RoutineWaiter_PutBehavior>(),
        Entry.Own<global::Project.Behavior.RoutineWaiter_TakeBehavior>(),
        Entry.Own<global::Project.Behavior.TakeFromInventoryBehavior>(),
        Entry.Own<global::Project.Behavior.UnlockWaypointBehavior>(),
        Entry.Own<global::Project.Behavior.WaitCashApproveBehavior>(),
        // Project.Common
        Entry.Own<global::Project.Common.CashIsApproved>(),
        Entry.Own<global::Project.Common.EmployeeRoutine>(),
        Entry.Own<global::Project.Common.HasGlass>(),
        Entry.Own<global::Project.Common.HasGlasses>(),
        Entry.Own<global::Project.Common.IsCashing>(),
        Entry.Own<global::Project.Common.ScenePerformance>(),
        Entry.Own<global::Project.Common.SpawnPoint>(),
        Entry.Own<global::Project.Common.TipCount>(),
        Entry.Own<global::Project.Common.WinChance01>(),
        // Quillfen.ECS
        Entry.Own<global::Quillfen.ECS.ProducedFrom>(),
        Entry.Own<global::Quillfen.ECS.SceneTransform>(),
        Entry.Own<global::Quillfen.ECS.ECSParentArchetype>(),
        // Quillfen.ECS.Feature.Translation
        Entry.Own<global::Quillfen.ECS.Feature.Translation.Position>(),
        Entry.Own<global::Quillfen.ECS.Feature.Translation.Rotation>(),
        Entry.Own<global::Quillfen.ECS.Feature.Translation.Scale>(),
        // Quillfen.ECS.Feature.Saving
        Entry.Own<global::Quillfen.ECS.Feature.Saving.SaveDataIsLoaded>(),
        Entry.Own<global::Quillfen.ECS.Feature.Saving.SaveTag>(),
        // Quillfen.ECS.Feature.PlayerInput
        Entry.Own<global::Quillfen.ECS.Feature.PlayerInput.PrettyInput>(),
        Entry.Own<global::Quillfen.ECS.Feature.PlayerInput.RawInput>(),
        Entry.Own<global::Quillfen.ECS.Feature.PlayerInput.RawInputRotateModifier>(),
        // Quillfen.ECS.Feature.Navigation
        Entry.Own<global::Quillfen.ECS.Feature.Navigation.ClampNavmesh>(),
        Entry.Own<global::Quillfen.ECS.Feature.Navigation.PathModifierRaycast>(),
        Entry.Own<global::Quillfen.ECS.Feature.Navigation.DestinationEntity>(),
        Entry.Own<global::Quillfen.ECS.Feature.Navigation.DestinationPoint>(),
        Entry.Own<global::Quillfen.ECS.Feature.Navigation.NavigationPath>(),
        Entry.Own<global::Quillfen.ECS.Feature.Navigation.PathIsDirty>(),
        Entry.Own<global::Quillfen.ECS.Feature.Navigation.UseNavmesh>(),
        // Quillfen.ECS.Feature.Following
        Entry.Own<global::Quillfen.ECS.Feature.Following.FollowTarget>(),
        Entry.Own<global::Quillfen.ECS.Feature.Following.GlobalFollowOffset>(),
        Entry.Own<global::Quillfen.ECS.Feature.Following.PositionToGlobalFollowOffset>(),
        // Quillfen.ECS.Feature.GameCore
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.BuyCondition>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.BuyWith>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.CanBeBought>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.CanBeBoughtByHardCurrency>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.CanBeBoughtByPieces>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.CanBeBoughtBySoftCurrency>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.HasWallet>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.IsBought>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.BoughtPiece>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.CameraMarker>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.PlayerMarker>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.EffectIsComplete>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.EffectIsInitialized>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.ViewTweenAnimation>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.CreateView>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.ViewIsCreated>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.ViewIsInitialized>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.ViewTemplate>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.ViewIsShown>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.SmoothViewSync>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.ViewSync_Entity2View>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.ViewSync_View2Entity>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.ViewParticleDataIndex>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.ViewParticleMagnetToPoint>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.ViewParticleTempData>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.CharacterInventoryView>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.HasInventory>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.InInventory>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.Inventory>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.InventoryCapacity>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.InventoryItemSound>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.InventoryView>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.InventoryViewClampByCapacity>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.MovementSmoothTime>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.MovementSpeed>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.MovementXYByInput>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.MovementXZByInput>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.RotationSmoothTime>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.RotationSpeed>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.IsMoving>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.MovePosition>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.MovePositionDelta>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.MovePositionInDirection>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.MoveRotation>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.MoveRotationDelta>(),
        Entry.Own<global::Quillfen.ECS.Feature.GameCore.MoveRotationInDirection>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.TweenOnCompleteCallback>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.TweenOnStartCallback>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.TweenData>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.TweenIgnoreProgress>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.TweenIsComplete>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.TweenIsInitialized>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.TweenProgress>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.TweenTarget>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.ArcToPoint>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.ArcToPosition>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.MoveToPosition>(),
        Entry.Registered<global::Quillfen.ECS.Feature.GameCore.PhysicsTrigger>(),
        // Quillfen.ECS.Feature.Behavior
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.ActionBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.LogMessageBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.WaitBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.CompositeBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.ParallelBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.SelectorBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.SequencerBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.SwitchBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.DecoratorBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.FailureBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.InverterBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.RepeatBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.SucceedBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.TimeoutBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.UntilWithCooldownBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.RootBehavior>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.ConnectToBehaviorTree>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.BehaviorChild>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.BehaviorChildren>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.BehaviorFinishFrameNumber>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.BehaviorIsStarted>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.BehaviorStatus>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.BehaviorTarget>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.BehaviorTime>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.BehaviorTreeIsConnected>(),
        Entry.Own<global::Quillfen.ECS.Feature.Behavior.CurrentBehaviorMarker>(),
    ];

    /// <summary>
    /// Empty until Init runs, so Pools can be read early but then has no elements, although Types
    /// is already complete. After a finished Init the two lists run in parallel: Types[0] is
    /// CharacterAnimator and Pools[0] is its pool, Types[2] is BarmanMarker and Pools[2] is its
    /// pool. Inserting a row in the middle of the table shifts both lists together, so positions
    /// may be compared between them but should not be stored as lasting numbers. The field belongs
    /// to the instance, unlike the table, so two instances of this system each hold their own list.
    /// </summary>
    List<IEcsPool> _cache = [];

    /// <summary>The catalogue's types in catalogue order.</summary>
    public static IReadOnlyList<Type> Types { get; } = Array.ConvertAll(s_entries, entry => entry.Type);

    /// <summary>The pools obtained by the last <see cref="Init"/>, in catalogue order.</summary>
    public IReadOnlyList<IEcsPool> Pools => _cache;

    /// <summary>Makes every catalogue type reachable by its full name and its type identity; registering again does nothing.</summary>
    public static void Register()
    {
        // This call and the four after it cover rows made with Entry.Registered, which carry no
        // registration delegate of their own. Dropping one would go unnoticed in Types and in
        // Init, since both still handle those rows, but Register would no longer ask that feature
        // to register its types. The calls return nothing and no exception is caught here, so a
        // failure in one stops the later calls and the loop, and leaves the registration partly
        // done.
        BuyFeature.RegisterComponents();
        // View components are split between the two kinds of row: CreateView, ViewIsShown and the
        // two ViewSync types are listed as Registered, while ViewIsCreated, ViewIsInitialized and
        // ViewTemplate are listed as Own and wait for the loop below. Neighbouring rows or a
        // shared namespace therefore do not tell who registers a type; only the factory used in
        // its row does. Check that factory before moving a registration from one side to the
        // other.
        EntityViewComponents.Register();
        // These calls add no rows to the table. If a feature starts to register a further
        // component, that type also needs an Entry.Registered row here, otherwise it can be found
        // by name yet is absent from Types and gets no pool from Init. The eight inventory rows,
        // from CharacterInventoryView to InventoryViewClampByCapacity, are written that way.
        InventoryFeature.RegisterComponents();
        // No world is passed to this or the other calls, because registration concerns the type
        // and not a world's data. Register can therefore run before a world exists, and it needs
        // no repeat when another world is made, whereas pools have to be obtained for each world
        // separately.
        TweenerFeature.RegisterComponents();
        // PhysicsTrigger shows what depends on the feature calls: its row is the last one made
        // with Entry.Registered, so its delegate is null and the loop below passes over it. If a
        // feature ever stops registering such a type, change the row to Entry.Own so that the loop
        // takes the work over.
        EnginePhysicsFeature.RegisterComponents();
        // Handles the rows the catalogue owns and skips the rest through the null-conditional
        // call. For CharacterAnimator the delegate is Register closed over that type, so it is
        // invoked; for IsBought it is null and nothing happens. The delegates are bound to their
        // type arguments when the table is built, so no reflection is needed to get from a Type to
        // its generic method. That matters under ahead-of-time compilation, where a generic method
        // over a struct needs native code for that very struct, and the written-out rows name each
        // one for the compiler.
        foreach (var entry in s_entries)
            entry.Register?.Invoke();
    }

    /// <summary>Obtains the pool of every catalogue type in the default world, in catalogue order; existing pools are kept.</summary>
    public void Init(IEcsSystems systems)
    {
        // Without a name, GetWorld gives the default world, and all pools below come from that
        // one; components kept in a differently named world are not touched. The null-forgiving
        // mark only quiets the compiler and checks nothing at run time, so the world has to exist
        // before Init is called.
        var world = systems.GetWorld()!;
        // A new list is made instead of clearing the old one, so a caller that took Pools before a
        // second Init keeps the earlier pools unchanged and must read the property again to see
        // the new ones. The capacity equals the number of rows, so the list fills without growing.
        // It is assigned before it is filled: if obtaining a pool throws, Pools stays shorter than
        // Types and the positions after the failure are missing.
        _cache = new List<IEcsPool>(s_entries.Length);
        // Own and Registered rows are treated alike here, since both carry a GetPool delegate that
        // calls GetPool with the row's type and returns the result as IEcsPool. The first pass
        // stores the pool of CharacterAnimator at position 0, and the last stores that of
        // CurrentBehaviorMarker at position s_entries.Length - 1. One element is added per row
        // with no test for repeats, so a type listed twice would take two positions, in Types as
        // well as in Pools.
        foreach (var entry in s_entries)
            _cache.Add(entry.GetPool(world));
    }

    /// <summary>One type of the catalogue: how its pool is obtained, and its registration when the catalogue owns it.</summary>
    readonly record struct Entry(Type Type, Func<EcsWorld, IEcsPool> GetPool, Action? Register)
    {
        /// <summary>A type that the catalogue registers.</summary>
        public static Entry Own<T>() where T : struct =>
            new(typeof(T), static world => world.GetPool<T>(), IEcsComponentExtensions.Register<T>);

        /// <summary>A type that its own part registers.</summary>
        public static Entry Registered<T>() where T : struct => new(typeof(T), static world => world.GetPool<T>(), null);
    }
}
