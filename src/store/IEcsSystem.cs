namespace Quillfen.EntityStore;

/// <summary>Marks an object as a system; a system takes part in every phase whose interface it implements.</summary>
public interface IEcsSystem;

/// <summary>A system that adds its child systems when it is added, so that they follow it in add order.</summary>
public interface IEcsParentSystem : IEcsSystem
{
    void AddChildren(IEcsSystems systems);
}

/// <summary>Called once at start-up, in add order, before any <see cref="IEcsInitSystem"/>.</summary>
public interface IEcsPreInitSystem : IEcsSystem
{
    void PreInit(IEcsSystems systems);
}

/// <summary>Called once at start-up, in add order, after every <see cref="IEcsPreInitSystem"/>.</summary>
public interface IEcsInitSystem : IEcsSystem
{
    void Init(IEcsSystems systems);
}

/// <summary>Called on every frame update, in add order.</summary>
public interface IEcsRunSystem : IEcsSystem
{
    void Run(IEcsSystems systems);
}

/// <summary>Called on every late update, in add order, after every run of the frame.</summary>
public interface IEcsLateRunSystem : IEcsSystem
{
    void LateRun(IEcsSystems systems);
}

/// <summary>Called on every fixed physics step, in add order.</summary>
public interface IEcsFixedRunSystem : IEcsSystem
{
    void FixedRun(IEcsSystems systems);
}

/// <summary>Called in the debug-drawing pass, in add order.</summary>
public interface IEcsGizmosSystem : IEcsSystem
{
    void DrawGizmos(IEcsSystems systems);
}

/// <summary>Called once at shutdown, last added first.</summary>
public interface IEcsDestroySystem : IEcsSystem
{
    void Destroy(IEcsSystems systems);
}

/// <summary>Called once at shutdown, last added first, after every <see cref="IEcsDestroySystem"/>.</summary>
public interface IEcsPostDestroySystem : IEcsSystem
{
    void PostDestroy(IEcsSystems systems);
}
