using Project.Behavior;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>Counts the dances: a client's dancing node, which lives in the behaviour world, starts to dance.</summary>
sealed class DanceObserver() : Observer("dances")
{
    readonly HashSet<long> _dancing = [];
    EcsWorld? _nodes;
    EcsFilter? _dances;

    public override void Follow(EcsWorld world)
    {
        _dancing.Clear();
        _nodes = null;
        _dances = null;
        Look(world);
    }

    public override void Look(EcsWorld world)
    {
        // The behaviour world is made with the game's systems, which may come a little after the game world.
        if (_dances is null)
        {
            if (BehaviorTreeService.Default is not { } service || service.GameWorld != world)
                return;
            _nodes = service.BehaviorWorld;
            _dances = _nodes.Filter<DancingBehavior>().End();
        }
        var pool = _nodes!.GetPool<DancingBehavior>();
        foreach (var e in _dances)
        {
            var key = GameWorld.Key(_nodes, e);
            if (!pool.Get(e).IsDancing)
                _dancing.Remove(key);
            else if (_dancing.Add(key))
                Count++;
        }
    }
}
