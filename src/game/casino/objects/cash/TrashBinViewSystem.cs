using System.Numerics;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Project.InteractableObjects;

/// <summary>Opens a trash bin's lid while items thrown into it are in the air and closes it once they have landed.</summary>
/// <remarks>The lid turns smoothly on the frame time, so it stands still while the game is paused.</remarks>
public sealed class TrashBinViewSystem : IEcsInitSystem, IEcsRunSystem
{
    // Seconds the lid takes to get most of the way.
    const float SMOOTH_TIME = 0.15f;

    // The open lid: a quarter turn back about its own x axis; the closed lid is the identity.
    static readonly Quaternion s_open = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);

    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<TrashBinMarker> _pool = null!;
    EcsPool<TrashBinView> _viewPool = null!;

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _filter = _world.Filter<TrashBinView>().End();
        _pool = _world.GetPool<TrashBinMarker>();
        _viewPool = _world.GetPool<TrashBinView>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var viewE in _filter)
        {
            if (!_world.GetParent(viewE, out var binE))
                continue;
            ref var view = ref _viewPool.Get(viewE);
            if (view.Cap is null)
                continue;

            var isOpen = _pool.Has(binE) && _pool.Get(binE).InProgressCount > 0;
            var target = isOpen ? s_open : Quaternion.Identity;
            view.Cap.LocalRotation = QuaternionUtility.SmoothDamp(view.Cap.LocalRotation, target, ref view.Velocity, SMOOTH_TIME);
        }
    }
}
