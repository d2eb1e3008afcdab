using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The creation and set-up shared by every view system of view class <typeparamref name="T"/>.</summary>
/// <remarks>A view entity waits for creation until it has a parent; a view is bound to its entity only after the
/// whole pending filter has been walked, so that binding, which makes the entities of view parts, never changes a
/// filter while it is being walked.</remarks>
public abstract class ViewSystemBase<T> : ViewSyncSystemBase where T : ViewBase
{
    protected const int FILTER_CAPACITY = 512;

    protected TimeService _time = null!;
    protected EcsWorld _world = null!;
    protected EcsPool<ViewIsCreated> _viewIsCreatedPool = null!;
    protected EcsPool<ViewIsInitialized> _viewIsInitializedPool = null!;
    protected EcsPool<ViewSync_View2Entity> _view2EntityPool = null!;
    protected EcsPool<SmoothViewSync> _smoothViewSyncPool = null!;
    protected EcsPool<ViewTemplate> _viewTemplatePool = null!;
    protected EcsPool<Position> _positionPool = null!;
    protected EcsPool<Rotation> _rotationPool = null!;
    protected EcsPool<Scale> _scalePool = null!;
    protected EcsFilter _view2EntityFilter = null!;
    protected EcsFilter _entity2ViewFilter = null!;
    protected EcsFilter _nonCreatedViewFilter = null!;
    protected EcsFilter _nonInitializedViewFilter = null!;
    protected List<OnViewCreated> _onCreatedList = null!;

    /// <summary>A view made in the creation pass, waiting to be bound to its entity.</summary>
    protected readonly record struct OnViewCreated(T View, int E, int ParentE);

    public override void Init(IEcsSystems systems)
    {
        _time = TimeService.Default!;
        _world = systems.GetWorld()!;
        _viewIsCreatedPool = _world.GetPool<ViewIsCreated>();
        _viewIsInitializedPool = _world.GetPool<ViewIsInitialized>();
        _view2EntityPool = _world.GetPool<ViewSync_View2Entity>();
        _smoothViewSyncPool = _world.GetPool<SmoothViewSync>();
        _viewTemplatePool = _world.GetPool<ViewTemplate>();
        _positionPool = _world.GetPool<Position>();
        _rotationPool = _world.GetPool<Rotation>();
        _scalePool = _world.GetPool<Scale>();
        _view2EntityFilter = _world.Filter<View<T>>().Inc<ViewIsCreated>().Inc<ViewIsInitialized>().Inc<ViewSync_View2Entity>()
            .IncAllTranslations().End(FILTER_CAPACITY);
        _entity2ViewFilter = _world.Filter<View<T>>().Inc<ViewIsCreated>().Inc<ViewIsInitialized>().Inc<ViewSync_Entity2View>()
            .IncAllTranslations().End(FILTER_CAPACITY);
        _nonCreatedViewFilter = _world.Filter<View<T>>().Exc<ViewIsCreated>().Exc<ViewIsInitialized>().End(FILTER_CAPACITY);
        _nonInitializedViewFilter = _world.Filter<View<T>>().Inc<ViewIsCreated>().Exc<ViewIsInitialized>().End(FILTER_CAPACITY);
        _onCreatedList = [];
    }

    public override void CreateView()
    {
        foreach (var e in _nonCreatedViewFilter)
        {
            if (!_world.GetParent(e, out var p))
                continue;
            if (CreateView(e, out var view))
                _onCreatedList.Add(new OnViewCreated(view, e, p));
        }

        if (_onCreatedList.Count == 0)
            return;
        foreach (var record in _onCreatedList)
            record.View.OnCreated(_world, record.E, record.ParentE);
        _onCreatedList.Clear();
    }

    public override void InitializeView()
    {
        foreach (var e in _nonInitializedViewFilter)
        {
            ref var data = ref _viewIsCreatedPool.Get(e);
            if (!InitializeView(e, ref data))
                continue;
            var view = data.View;
            _viewIsInitializedPool.Add(e);
            view.AddComponents(_world, e);
        }
    }

    /// <summary>Makes or fetches the view object for view entity <paramref name="e"/>; false leaves it pending.</summary>
    protected abstract bool CreateView(int e, out T view);

    /// <summary>The kind's own set-up of a bound view entity; false leaves it to be tried again.</summary>
    protected abstract bool InitializeView(int e, ref ViewIsCreated data);

    /// <summary>Gives <paramref name="e"/> its parent's position, rotation and scale.</summary>
    protected void CopyParentPose(int e, int parentE)
    {
        _positionPool.Add(e).Value = _positionPool.Get(parentE).Value;
        _rotationPool.Add(e).Value = _rotationPool.Get(parentE).Value;
        _scalePool.Add(e).Value = _scalePool.Get(parentE).Value;
    }
}
