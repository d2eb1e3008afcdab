using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>State shared by every view system's sync phases within one late run; nothing is shared yet.</summary>
public struct ViewSyncSharedData;

/// <summary>A view system: one kind of view, driven through its phases by the view sync system.</summary>
public abstract class ViewSyncSystemBase
{
    public abstract void Init(IEcsSystems systems);

    public abstract void CreateView();

    public abstract void InitializeView();

    public abstract void PreSync(ref ViewSyncSharedData shared);

    public abstract void SyncView2Entity(ref ViewSyncSharedData shared);

    public abstract void SyncEntity2View(ref ViewSyncSharedData shared);

    public abstract void PostSync(ref ViewSyncSharedData shared);

    public abstract void Destroy();
}
