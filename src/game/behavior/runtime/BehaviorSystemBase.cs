using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>A system that processes the running nodes of one kind, once a frame.</summary>
public abstract class BehaviorSystemBase : IEcsInitSystem, IEcsRunSystem, IEcsDestroySystem
{
    public abstract void Init(IEcsSystems systems);

    public abstract void Destroy(IEcsSystems systems);

    public abstract void Run(IEcsSystems systems);

    /// <summary>Lets go of what the node holds when it is of this system's kind; the node entity itself is left.</summary>
    internal abstract void ReleaseNode(int behaviorE);
}

/// <summary>
/// The life cycle of the nodes of one kind: start, processing with elapsed time, finish, results handed to parents,
/// abort, and release once their character is gone. A kind supplies only its own steps.
/// </summary>
/// <remarks>
/// A node started in a frame is first processed in that frame when its kind's system comes later in the add order
/// than the starter's, otherwise in the next frame: a filter being walked takes new members only when the walk ends.
/// </remarks>
/// <typeparam name="T">The kind's component.</typeparam>
public abstract class BehaviorSystemBase<T> : BehaviorSystemBase where T : struct, IBehavior
{
    protected BehaviorTreeService _behaviorTreeService = null!;

    /// <summary>The game's events, for node kinds that raise or read them.</summary>
    protected EventsBus _events = null!;

    protected TimeService _time = null!;
    protected EcsWorld _gameWorld = null!;
    protected EcsWorld _behaviorWorld = null!;

    /// <summary>Every node of the kind.</summary>
    protected EcsFilter _allFilter = null!;

    /// <summary>The running nodes of the kind.</summary>
    protected EcsFilter _filter = null!;

    protected EcsPool<T> _pool = null!;
    protected EcsPool<BehaviorStatus> _statuses = null!;
    protected EcsPool<CurrentBehaviorMarker> _currentMarkers = null!;
    protected EcsPool<BehaviorIsStarted> _isStarted = null!;
    protected EcsPool<BehaviorTime> _behaviorTimes = null!;
    protected EcsPool<BehaviorTreeIsConnected> _behaviorTreeIsConnecteds = null!;
    protected EcsPool<BehaviorTarget> _targets = null!;
    protected EcsPool<BehaviorFinishFrameNumber> _finishFrameNumbers = null!;

    /// <summary>Takes the service and its pools; a kind that needs more overrides this and calls it first.</summary>
    public override void Init(IEcsSystems systems)
    {
        var service = BehaviorTreeService.Default
            ?? throw new InvalidOperationException("A behaviour node system was added without the behaviour feature's service.");
        _behaviorTreeService = service;
        _events = EventsBus.Default;
        _time = service.Time;
        _gameWorld = service.GameWorld;
        _behaviorWorld = service.BehaviorWorld;
        _allFilter = _behaviorWorld.Filter<T>().End();
        _filter = _behaviorWorld.Filter<T>().Inc<CurrentBehaviorMarker>().End();
        _pool = _behaviorWorld.GetPool<T>();
        _statuses = service.Statuses;
        _currentMarkers = service.CurrentMarkers;
        _isStarted = service.IsStarted;
        _behaviorTimes = service.BehaviorTimes;
        _behaviorTreeIsConnecteds = service.BehaviorTreeIsConnecteds;
        _targets = service.Targets;
        _finishFrameNumbers = service.BehaviorFinishFrameNumbers;
    }

    /// <summary>At shutdown every node of the kind, running or not, lets go of what it holds; no entity is deleted.</summary>
    public override void Destroy(IEcsSystems systems)
    {
        foreach (var e in _allFilter)
            OnDestroy(e, ref _pool.Get(e));
    }

    public override void Run(IEcsSystems systems)
    {
        foreach (var e in _filter)
        {
            ref var behavior = ref _pool.Get(e);
            if (!TryGetTarget(e, out var targetE, out var blackboard))
            {
                OnDestroy(e, ref behavior);
                _behaviorWorld.DelEntity(e);
                continue;
            }

            if (!_isStarted.Has(e))
            {
                OnEnter(e, ref behavior, targetE, blackboard);
                _isStarted.Add(e);
                _behaviorTimes.Add(e);
            }

            var result = Process(e, ref behavior, targetE, blackboard);

            // Looked up only now: starting other nodes may have grown the status pool.
            _statuses.SafeGet(e).Value = result;

            // After processing, so that the first process of an activation sees 0.
            _behaviorTimes.Get(e).Value += _time.DeltaTime;
            if (result == BehaviorStatusType.Running)
                continue;

            OnExit(e, ref behavior, targetE, blackboard);
            _isStarted.Del(e);
            _behaviorTimes.Del(e);
            _currentMarkers.Del(e);
            _finishFrameNumbers.SafeAdd(e).Value = _time.FrameCount;
        }
    }

    internal sealed override void ReleaseNode(int behaviorE)
    {
        if (_pool.Has(behaviorE))
            OnDestroy(behaviorE, ref _pool.Get(behaviorE));
    }

    /// <summary>One frame of a running node: <see cref="BehaviorStatusType.Running"/> to go on next frame, or its result.</summary>
    protected abstract BehaviorStatusType Process(int behaviorE, ref T behavior, int targetE, Blackboard blackboard);

    /// <summary>Runs at the start of each fresh activation, just before its first process.</summary>
    protected virtual void OnEnter(int behaviorE, ref T behavior, int targetE, Blackboard blackboard)
    {
    }

    /// <summary>Runs in the frame the node finishes, after its last process.</summary>
    protected virtual void OnExit(int behaviorE, ref T behavior, int targetE, Blackboard blackboard)
    {
    }

    /// <summary>Lets go of what the node holds: once its character is gone, and at shutdown.</summary>
    protected virtual void OnDestroy(int behaviorE, ref T behavior)
    {
    }

    /// <summary>
    /// Starts a child or reads its result: the result of a running child or of one that finished within the last
    /// frames it stays readable; otherwise the child is started and the answer is <see cref="BehaviorStatusType.Running"/>.
    /// A child that no longer exists fails.
    /// </summary>
    protected BehaviorStatusType Return(EcsPackedEntity entity)
    {
        if (!entity.Unpack(_behaviorWorld, out var child))
            return BehaviorStatusType.Failure;

        var status = _statuses.SafeGet(child).Value;
        if (_currentMarkers.Has(child) || _behaviorTreeService.StatusLifetimeIsValid(child))
            return status;

        // Its status is left as it was: until its system processes it, the child still shows its previous result.
        _currentMarkers.Add(child);
        return BehaviorStatusType.Running;
    }

    /// <summary>
    /// Stops a running child where it is, without its exit: it keeps its elapsed time, and its own running children
    /// run on by themselves. Started again, it goes on with the same activation.
    /// </summary>
    protected void Abort(EcsPackedEntity entity)
    {
        if (entity.Unpack(_behaviorWorld, out var child) && _currentMarkers.Has(child))
            _currentMarkers.Del(child);
    }

    /// <summary>Describes the node's current step, stamped with the game time, for whoever inspects a running tree.</summary>
    protected void SetStep(int behaviorE, string step)
    {
        ref var status = ref _statuses.Get(behaviorE);
        status.Step = step;
        status.ChangeTime = Clock.Time;
    }

    /// <summary>The character of a node, while it lives and its tree is connected.</summary>
    bool TryGetTarget(int behaviorE, out int targetE, out Blackboard blackboard)
    {
        if (_targets.Get(behaviorE).Value.Unpack(out _, out targetE) && _behaviorTreeIsConnecteds.Has(targetE))
        {
            blackboard = _behaviorTreeIsConnecteds.Get(targetE).Blackboard;
            return true;
        }

        blackboard = null!;
        return false;
    }
}
