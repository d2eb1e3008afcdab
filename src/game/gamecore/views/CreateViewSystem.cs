using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Serves view requests: makes the view entities a game entity asks for, which its view systems then
/// bind in the next late run.</summary>
public sealed class CreateViewSystem : IEcsInitSystem, IEcsRunSystem
{
    const int FILTER_CAPACITY = 512;

    EcsWorld _world = null!;
    EcsFilter _createViewFilter = null!;
    EcsPool<CreateView> _createViewPool = null!;
    EcsPool<ViewTemplate> _viewTemplatePool = null!;

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _createViewFilter = _world.Filter<CreateView>().End(FILTER_CAPACITY);
        _createViewPool = _world.GetPool<CreateView>();
        _viewTemplatePool = _world.GetPool<ViewTemplate>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var e in _createViewFilter)
        {
            var request = _createViewPool.Get(e);
            var templates = request.Templates ?? [];
            if (request.IsRandom)
            {
                if (templates.Length > 0)
                    CreateView(e, templates[GameRandom.Range(0, templates.Length)]);
            }
            else
            {
                foreach (var template in templates)
                    CreateView(e, template);
            }
            _createViewPool.Del(e);
        }
    }

    /// <summary>Makes one view entity of <paramref name="template"/> for game entity <paramref name="e"/>.</summary>
    public void CreateView(int e, IViewTemplate template)
    {
        var ve = template.ToEntity(_world);
        _viewTemplatePool.Add(ve).Value = template;
        _world.SetParent(ve, e);
    }
}
