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
