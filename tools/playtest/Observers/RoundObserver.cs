using Project.InteractableObjects;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>Counts the rounds that start at one kind of gaming object, by the start signal the starter carries for one frame.</summary>
/// <remarks>The signal is put on in one frame's run and taken off in the next frame's, so every one is seen once between frames.</remarks>
sealed class RoundObserver<TMarker>(string key) : Observer(key) where TMarker : struct
{
    EcsFilter? _starts;
    EcsPool<OnGameStart>? _pool;

    public override void Follow(EcsWorld world)
    {
        _starts = world.Filter<OnGameStart>().End();
        _pool = world.GetPool<OnGameStart>();
    }

    public override void Look(EcsWorld world)
    {
        foreach (var e in _starts!)
        {
            if (_pool!.Get(e).ObjMarker == typeof(TMarker))
                Count++;
        }
    }
}
