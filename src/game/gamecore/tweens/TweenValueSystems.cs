using System.Numerics;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Advances the running tweens of one value type: counts their time, sets their progress and value, and marks them complete.</summary>
public abstract class TweenValueSystemBase
{
    public abstract void Init(TimeService time, EcsWorld tweenWorld);

    public abstract void Run();
}

/// <summary>The time and progress rules shared by every value type; the types give the value steps.</summary>
/// <remarks>
/// A tween with a parent in the tween world takes its parent's progress and is never completed by it; once the
/// parent is removed, the child follows its own timing.
/// </remarks>
public abstract class TweenValueSystemBase<T> : TweenValueSystemBase where T : struct
{
    const int FILTER_CAPACITY = 512;

    EcsWorld _tweenWorld = null!;
    TimeService _time = null!;
    EcsFilter _runningTweenFilter = null!;
    EcsPool<TweenData> _dataPool = null!;
    EcsPool<TweenProgress> _progressPool = null!;
    EcsPool<TweenIsComplete> _isCompletePool = null!;
    EcsPool<TweenValue<T>> _valuePool = null!;

    public override void Init(TimeService time, EcsWorld tweenWorld)
    {
        _tweenWorld = tweenWorld;
        _time = time;
        _runningTweenFilter = tweenWorld.Filter<TweenValue<T>>().Inc<TweenData>().Inc<TweenIsInitialized>().Exc<TweenIsComplete>().End(FILTER_CAPACITY);
        _dataPool = tweenWorld.GetPool<TweenData>();
        _progressPool = tweenWorld.GetPool<TweenProgress>();
        _isCompletePool = tweenWorld.GetPool<TweenIsComplete>();
        _valuePool = tweenWorld.GetPool<TweenValue<T>>();
    }

    public override void Run()
    {
        var deltaTime = _time.DeltaTime;
        foreach (var e in _runningTweenFilter)
        {
            ref var value = ref _valuePool.Get(e);
            ref var data = ref _dataPool.Get(e);
            ref var progress = ref _progressPool.Get(e);
            data.ElapsedTime += deltaTime;
            data.LastDeltaTime = deltaTime;

            if (_tweenWorld.GetParent(e, out var parent))
            {
                progress.Value = _progressPool.Get(parent).Value;
                RunValueDurationMode(ref value, data, progress);
                continue;
            }

            if (data.IsSpeedMode)
            {
                progress.Value = RunValueSpeedMode(ref value, data);
            }
            else
            {
                progress.Value = DurationProgress(data);
                RunValueDurationMode(ref value, data, progress);
            }

            if (progress.Value >= 1)
                _isCompletePool.Add(e);
        }
    }

    /// <summary>Moves the value one speed step; returns the new progress, from 0 to 1.</summary>
    protected abstract float RunValueSpeedMode(ref TweenValue<T> value, TweenData data);

    /// <summary>Sets the value for the progress.</summary>
    protected abstract void RunValueDurationMode(ref TweenValue<T> value, TweenData data, TweenProgress progress);

    /// <summary>0 through the delay, then the share of the duration gone, at most 1.</summary>
    /// <remarks>A tween of no duration is done as soon as its delay is over, a frame of no time included, so it never
    /// divides 0 by 0.</remarks>
    static float DurationProgress(TweenData data)
    {
        if (data.ElapsedTime < 0)
            return 0;
        if (!(data.Duration > 0))
            return 1;
        var x = data.ElapsedTime / data.Duration;
        return x < 1 ? x : 1;
    }
}

/// <summary>Advances tweens whose value is one float, such as the arc flights' progress.</summary>
public sealed class FloatValueSystem : TweenValueSystemBase<float>
{
    protected override void RunValueDurationMode(ref TweenValue<float> value, TweenData data, TweenProgress progress) =>
        value.Current = value.Start + progress.Value * (value.End - value.Start);

    /// <remarks>Expects the start no greater than the end and a positive speed.</remarks>
    protected override float RunValueSpeedMode(ref TweenValue<float> value, TweenData data)
    {
        var y = value.Current + data.LastDeltaTime * data.Speed;
        if (y > value.End || float.IsNaN(y))
            y = value.End;
        if (y < value.Start || float.IsNaN(y))
            y = value.Start;
        value.Current = y;

        // A start equal to the end gives 0 / 0: such a tween has nowhere to go, and is done.
        var q = (y - value.Start) / (value.End - value.Start);
        if (q > 1 || float.IsNaN(q))
            q = 1;
        return q < 0 ? 0 : q;
    }
}

/// <summary>Advances tweens whose value is a point, moving straight toward its end.</summary>
public sealed class Float3ValueSystem : TweenValueSystemBase<Vector3>
{
    protected override void RunValueDurationMode(ref TweenValue<Vector3> value, TweenData data, TweenProgress progress) =>
        value.Current = value.Start + progress.Value * (value.End - value.Start);

    /// <remarks>The speed is in world units a second. The progress is the way travelled projected onto the line
    /// from start to end, which the end may move along in every frame.</remarks>
    protected override float RunValueSpeedMode(ref TweenValue<Vector3> value, TweenData data)
    {
        var step = data.LastDeltaTime * data.Speed;
        var toEnd = value.End - value.Current;
        var distance = toEnd.Length();
        if (distance <= step || distance == 0)
            value.Current = value.End;
        else
            value.Current += toEnd / distance * step;

        var line = value.End - value.Start;
        var q = Vector3.Dot(value.Current - value.Start, line) / line.LengthSquared();
        if (q > 1 || float.IsNaN(q))
            q = 1;
        return q < 0 ? 0 : q;
    }
}
