using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Marks each set-up view entity with a small sphere, solid while shown, and links it to its game entity.</summary>
/// <remarks>No feature of the game adds it; add it to look at views in the debug drawing.</remarks>
public sealed class ViewDebugSystem : IEcsInitSystem, IEcsGizmosSystem
{
    const float RADIUS = 0.1f;
    const int FILTER_CAPACITY = 512;
    static readonly Color s_colour = new(1, 0, 1, 1);

    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<ViewIsShown> _viewIsShownPool = null!;
    EcsPool<Position> _positionPool = null!;

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _filter = _world.Filter<ViewIsInitialized>().IncAllTranslations().End(FILTER_CAPACITY);
        _viewIsShownPool = _world.GetPool<ViewIsShown>();
        _positionPool = _world.GetPool<Position>();
    }

    public void DrawGizmos(IEcsSystems systems)
    {
        using var colour = new GizmosColorScope(s_colour);
        foreach (var e in _filter)
        {
            if (!_world.GetParent(e, out var p))
                continue;
            var position = _positionPool.Get(e).Value;
            if (_viewIsShownPool.Has(e))
                DebugDraw.Sphere(position, RADIUS);
            else
                DebugDraw.WireSphere(position, RADIUS);
            DebugDraw.Line(position, _positionPool.Get(p).Value);
        }
    }
}
