using Quillfen.ECS;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.Tutor;

/// <summary>
/// Leads a new player through the first purchases and chores: passes every step whose goal is met, remembers the
/// step reached, and keeps the finger's waypoint on the current step's target.
/// </summary>
/// <remarks>The tutorial only watches and points; it gives nothing and blocks nothing.</remarks>
public sealed class TutorSystem : IEcsInitSystem, IEcsRunSystem
{
    public const string IS_COMPLETE_KEY = "TutorIsComplete";
    public const string STEP_KEY = "TutorStepIndex";
    internal const string COMPLETE_MESSAGE = "TUTOR COMPLETE";

    EcsWorld _world = null!;
    EcsPool<TutorWaypointIsEnable> _isEnablePool = null!;
    EcsPool<TutorWaypointIsComplete> _isCompletePool = null!;
    EcsPool<TutorWaypoint> _waypointPool = null!;
    EcsPool<Position> _positionPool = null!;
    readonly List<TutorStep> _steps =
    [
        new TutorStep_BuyObj(typeof(CashBoxMarker), 1),
        new TutorStep_BuyObj(typeof(SafeBoxMarker), 1),
        new TutorStep_TakeChips(),
        new TutorStep_BuyObj(typeof(GamingObjectMarker), 1),
        new TutorStep_PutChips(),
        new TutorStep_CashierRoutine(),
        new TutorStep_BuyObj(typeof(GamingObjectMarker), 2),
    ];
    int _targetE;
    int _index;
    bool _isComplete;

    /// <summary>The stored mark of a finished tutorial: above 0 once it is complete.</summary>
    public static int IsComplete
    {
        get => Preferences.GetInteger(IS_COMPLETE_KEY);
        set => Preferences.SetInteger(IS_COMPLETE_KEY, value);
    }

    /// <summary>The stored index of the current step, 0 to 7.</summary>
    public static int TutorStep
    {
        get => Preferences.GetInteger(STEP_KEY);
        set => Preferences.SetInteger(STEP_KEY, value);
    }

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _isEnablePool = _world.GetPool<TutorWaypointIsEnable>();
        _isCompletePool = _world.GetPool<TutorWaypointIsComplete>();
        _waypointPool = _world.GetPool<TutorWaypoint>();
        _positionPool = _world.GetPool<Position>();

        _targetE = _world.NewEntity();
        _waypointPool.Add(_targetE).Index = 0;
        _positionPool.Add(_targetE);

        // A stored index below the first step cannot come from play; start from the beginning rather than fail.
        _index = Math.Max(0, TutorStep);
        _isComplete = IsComplete > 0;
        if (_isComplete)
            _isCompletePool.Add(_targetE);

        foreach (var step in _steps)
            step.Init(_world);
    }

    public void Run(IEcsSystems systems)
    {
        if (_isComplete)
            return;

        while (true)
        {
            if (_index >= _steps.Count)
            {
                _isComplete = true;
                IsComplete = 1;
                _isCompletePool.SafeAdd(_targetE);
                Log.Info(COMPLETE_MESSAGE);
                return;
            }

            if (!_steps[_index].IsComplete())
                break;

            _index++;
            TutorStep = _index;
            _isEnablePool.SafeDel(_targetE);
        }

        // Between two steps the tag goes and comes back in one frame, so the finger moves on without hiding.
        var current = _steps[_index];
        current.Tick();
        _isEnablePool.SafeAdd(_targetE);
        _positionPool.Get(_targetE).Value = current.GetPos();
    }
}
