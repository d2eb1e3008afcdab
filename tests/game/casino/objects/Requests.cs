using Project.InteractableObjects;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino.Objects;

/// <summary>Stands in for the objects' systems: takes every interaction request of the frame, notes who asked, and removes it.</summary>
sealed class Requests : IEcsInitSystem, IEcsRunSystem
{
    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<InteractRequest> _pool = null!;

    /// <summary>This frame's requests: the object and the character that asked.</summary>
    public List<(int Object, int Source)> LastFrame { get; } = [];

    /// <summary>How many frames had a request.</summary>
    public int Frames { get; private set; }

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _filter = _world.Filter<InteractRequest>().End();
        _pool = _world.GetPool<InteractRequest>();
    }

    public void Run(IEcsSystems systems)
    {
        LastFrame.Clear();
        foreach (var e in _filter)
        {
            LastFrame.Add((e, _pool.Get(e).Source.Unpack(_world, out var source) ? source : -1));
            _pool.Del(e);
        }

        if (LastFrame.Count > 0)
            Frames++;
    }
}
