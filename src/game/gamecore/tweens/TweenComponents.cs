using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The game entity that a tween animates.</summary>
public struct TweenTarget(EcsPackedEntity target) : IECSComponent<TweenTarget>
{
    /// <summary>Packed in the game world, so a target that died and whose id was reused is not animated.</summary>
    public EcsPackedEntity Target = target;
}

/// <summary>A tween's timing: either a duration or a speed, and the time counted since its delay ended.</summary>
public struct TweenData : IECSComponent<TweenData>
{
    /// <summary>Seconds from the end of the delay to completion; −1 in speed mode.</summary>
    public float Duration;

    /// <summary>Value units a second (progress a second for the arc flights); −1 in duration mode.</summary>
    public float Speed;

    public bool IsSpeedMode;

    /// <summary>Seconds since the end of the delay: starts at minus the delay and grows by the frame time at every run.</summary>
    public float ElapsedTime;

    /// <summary>The frame time of the latest run, in seconds; 0 until the first run.</summary>
    public float LastDeltaTime;

    /// <param name="value">The duration in seconds, or in speed mode the speed.</param>
    /// <param name="delay">Seconds before the tween's progress starts.</param>
    /// <param name="isSpeedMode">Whether <paramref name="value"/> is a speed.</param>
    public TweenData(float value, float delay, bool isSpeedMode)
    {
        IsSpeedMode = isSpeedMode;
        ElapsedTime = -delay;
        Duration = isSpeedMode ? -1 : value;
        Speed = isSpeedMode ? value : -1;
        LastDeltaTime = 0;
    }
}

/// <summary>A tween's progress after its latest run, from 0 to 1; 1 means done.</summary>
public struct TweenProgress : IECSComponent<TweenProgress>
{
    public float Value;
}

/// <summary>The tweened value, moved from its start toward its end; added when the tween is initialised.</summary>
public struct TweenValue<T> : IECSComponent<TweenValue<T>> where T : struct
{
    public T Current;
    public T Start;
    public T End;
}

/// <summary>The tween's kind has given it its start value and its target its starting pose.</summary>
public struct TweenIsInitialized : IECSComponent<TweenIsInitialized>;

/// <summary>The tween's progress reached 1; it is removed later in the same frame.</summary>
public struct TweenIsComplete : IECSComponent<TweenIsComplete>;

/// <summary>A tag kept with the tween components for callers; the engine neither adds nor reads it.</summary>
public struct TweenIgnoreProgress : IECSComponent<TweenIgnoreProgress>;

/// <summary>Called once, right after the tween is initialised.</summary>
public struct TweenOnStartCallback : IECSArchetypeComponent<TweenOnStartCallback>
{
    /// <summary>May hold several callbacks, called in the order they were combined.</summary>
    public Action? Value;
}

/// <summary>Called once, when the completed tween is removed.</summary>
public struct TweenOnCompleteCallback : IECSArchetypeComponent<TweenOnCompleteCallback>
{
    /// <summary>May hold several callbacks, called in the order they were combined.</summary>
    public Action? Value;
}
