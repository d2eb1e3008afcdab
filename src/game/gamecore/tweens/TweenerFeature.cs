namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The entity tweens: one runner that drives every tween of the tween world.</summary>
public sealed class TweenerFeature : GameCoreFeature
{
    /// <summary>Makes the tween components reachable by type identity and full name.</summary>
    public static void RegisterComponents()
    {
        IEcsComponentExtensions.Register<TweenTarget>();
        IEcsComponentExtensions.Register<TweenData>();
        IEcsComponentExtensions.Register<TweenProgress>();
        IEcsComponentExtensions.Register<TweenValue<float>>();
        IEcsComponentExtensions.Register<TweenValue<System.Numerics.Vector3>>();
        IEcsComponentExtensions.Register<TweenIsInitialized>();
        IEcsComponentExtensions.Register<TweenIsComplete>();
        IEcsComponentExtensions.Register<TweenIgnoreProgress>();
        IEcsComponentExtensions.Register<TweenOnStartCallback>();
        IEcsComponentExtensions.Register<TweenOnCompleteCallback>();
        IEcsComponentExtensions.Register<ArcToPoint>();
        IEcsComponentExtensions.Register<ArcToPosition>();
        IEcsComponentExtensions.Register<MoveToPosition>();
    }

    public override void AddSystems(ref ECSSystems systems)
    {
        RegisterComponents();
        systems.Add(new TweenRunnerSystem());
    }
}
