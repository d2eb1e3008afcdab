using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>
/// Describes a tween before it is made: a value copied through a fluent chain that starts at
/// <see cref="TweenService.New{T}(T, EcsPackedEntity, float)"/> and ends at <see cref="TweenBuilderExtensions.Build"/>.
/// </summary>
/// <typeparam name="T">The tweener component: what the tween does with its value.</typeparam>
public struct TweenBuilder<T> where T : struct
{
    Action? _onStartCallback;
    Action? _onCompleteCallback;
    EcsPackedEntity _translationProvider;
    bool _destroyTargetByFinish;

    internal TweenBuilder(EcsWorld gameWorld, TweenService service)
    {
        GameWorld = gameWorld;
        Service = service;
    }

    public EcsWorld GameWorld { get; set; }

    /// <summary>The service that makes the tween; a builder that did not come from the service has none.</summary>
    public TweenService Service { get; set; }

    /// <summary>The tweener value copied onto the tween entity.</summary>
    public T Tween { get; set; }

    /// <summary>Seconds; in speed mode, the speed.</summary>
    public float Duration { get; set; }

    /// <summary>Seconds before the progress starts; speed mode ignores it.</summary>
    public float Delay { get; set; }

    public bool IsSpeedBased { get; set; }

    /// <summary>The animated entity of the game world.</summary>
    public EcsPackedEntity Target { get; set; }

    /// <summary>A game entity whose position, rotation and scale the target takes when the tween is built.</summary>
    public EcsPackedEntity TranslationProvider
    {
        readonly get => _translationProvider;
        set
        {
            _translationProvider = value;
            TranslationProviderIsDirty = true;
        }
    }

    public bool TranslationProviderIsDirty { get; private set; }

    public Action? OnStartCallback
    {
        readonly get => _onStartCallback;
        set
        {
            _onStartCallback = value;
            OnStartCallbackIsDirty = true;
        }
    }

    public bool OnStartCallbackIsDirty { get; private set; }

    public Action? OnCompleteCallback
    {
        readonly get => _onCompleteCallback;
        set
        {
            _onCompleteCallback = value;
            OnCompleteCallbackIsDirty = true;
        }
    }

    public bool OnCompleteCallbackIsDirty { get; private set; }

    /// <summary>Delete the target when the tween completes.</summary>
    public bool DestroyTargetByFinish
    {
        readonly get => _destroyTargetByFinish;
        set
        {
            _destroyTargetByFinish = value;
            DestroyTargetByFinishIsDirty = true;
        }
    }

    public bool DestroyTargetByFinishIsDirty { get; private set; }
}

/// <summary>The fluent steps of a <see cref="TweenBuilder{T}"/>: each returns a changed copy.</summary>
public static class TweenBuilderExtensions
{
    public static TweenBuilder<T> SetTween<T>(this TweenBuilder<T> builder, T value) where T : struct
    {
        builder.Tween = value;
        return builder;
    }

    public static TweenBuilder<T> SetTarget<T>(this TweenBuilder<T> builder, EcsPackedEntity value) where T : struct
    {
        builder.Target = value;
        return builder;
    }

    public static TweenBuilder<T> SetDuration<T>(this TweenBuilder<T> builder, float value) where T : struct
    {
        builder.Duration = value;
        return builder;
    }

    /// <summary>Seconds before the progress starts.</summary>
    public static TweenBuilder<T> SetDelay<T>(this TweenBuilder<T> builder, float value) where T : struct
    {
        builder.Delay = value;
        return builder;
    }

    /// <summary>Speed mode: the duration is read as a speed, in value units a second.</summary>
    public static TweenBuilder<T> SetIsSpeedBase<T>(this TweenBuilder<T> builder, bool value) where T : struct
    {
        builder.IsSpeedBased = value;
        return builder;
    }

    /// <summary>The target takes the pose of <paramref name="from"/> when the tween is built, when both live.</summary>
    public static TweenBuilder<T> SetTranslationForTarget<T>(this TweenBuilder<T> builder, EcsPackedEntity from) where T : struct
    {
        builder.TranslationProvider = from;
        return builder;
    }

    /// <summary>The same for an entity of the game world, packed now.</summary>
    public static TweenBuilder<T> SetTranslationForTarget<T>(this TweenBuilder<T> builder, int from) where T : struct
    {
        builder.TranslationProvider = builder.GameWorld.PackEntity(from);
        return builder;
    }

    public static TweenBuilder<T> OnStart<T>(this TweenBuilder<T> builder, Action callback) where T : struct
    {
        builder.OnStartCallback = callback;
        return builder;
    }

    public static TweenBuilder<T> OnComplete<T>(this TweenBuilder<T> builder, Action callback) where T : struct
    {
        builder.OnCompleteCallback = callback;
        return builder;
    }

    /// <summary>With true the target is deleted when the tween completes, after the builder's completion callback;
    /// with false it is kept.</summary>
    public static TweenBuilder<T> SetDestroyTargetByFinish<T>(this TweenBuilder<T> builder, bool value) where T : struct
    {
        builder.DestroyTargetByFinish = value;
        return builder;
    }

    /// <summary>Makes the tween; returns the tween entity of the tween world.</summary>
    public static int Build<T>(this TweenBuilder<T> builder) where T : struct => builder.Service.Build(builder);
}
