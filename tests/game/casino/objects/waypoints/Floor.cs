using System.Numerics;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino.Objects;

/// <summary>A running game with the waypoint and queue systems, and objects with places and queues built by hand.</summary>
sealed class Floor : IDisposable
{
    readonly TestGame _game;

    /// <summary>With <paramref name="measure"/>, what the three systems allocate in their run is measured.</summary>
    public Floor(RunAllocation? measure = null)
    {
        _game = TestGame.StartSystems(() => measure is null
            ? [new WaypointSystem(), new QueueSystem(), new QueueFixSystem()]
            : [measure.Open, new WaypointSystem(), new QueueSystem(), new QueueFixSystem(), measure.Close]);
    }

    public EcsWorld World => _game.World;

    public WaypointService Waypoints => WaypointService.Default;

    public QueueService Queues => QueueService.Default;

    public void Step(int frames = 1) => _game.Step(frames);

    /// <summary>An object, bought or not, that carries <typeparamref name="T"/>.</summary>
    public int Object<T>(bool isBought = true) where T : struct
    {
        var e = World.NewEntity();
        World.GetPool<T>().Add(e);
        if (isBought)
            World.GetPool<IsBought>().Add(e);
        return e;
    }

    /// <summary>A place under <paramref name="parentE"/> (none for -1) for the kind of character <typeparamref name="TMarker"/>.</summary>
    public int Place<TMarker>(int parentE) where TMarker : struct
    {
        var e = parentE >= 0 ? World.NewEntity(parentE) : World.NewEntity();
        World.GetPool<Waypoint>().Add(e);
        World.GetPool<TMarker>().Add(e);
        return e;
    }

    /// <summary>A queue place under <paramref name="parentE"/>, at the origin facing forward unless given a pose.</summary>
    public int QueueAt<TMarker>(int parentE, int maxCount, float step = 1, Vector3 position = default, Quaternion? rotation = null)
        where TMarker : struct
    {
        var e = Place<TMarker>(parentE);
        ref var queue = ref World.GetPool<Queue>().Add(e);
        queue.MaxCount = maxCount;
        queue.Step = step;
        World.GetPool<Position>().Add(e).Value = position;
        World.GetPool<Rotation>().Add(e).Value = rotation ?? Quaternion.Identity;
        return e;
    }

    public int Character() => World.NewEntity();

    public bool Has<T>(int e) where T : struct => World.GetPool<T>().Has(e);

    public EcsFilter FilterOf<T>() where T : struct => World.Filter<T>().End();

    public void Dispose() => _game.Dispose();
}
