/*
 * Checks that a world in steady use allocates no managed memory. The constructor fills a world
 * with 2000 entities, and Frame then puts it through component changes inside a walk, a
 * short-lived family of entities, a filter lookup and a system run. Each frame deletes the
 * entities it created, so the world does not grow from one frame to the next. The test runs
 * warm-up frames first and measures only the later ones.
 */
namespace Quillfen.EntityStore.Tests;

public sealed class AllocationTests
{
    const int ENTITIES = 2000;

    readonly EcsWorld _world = new();
    readonly EcsPool<Position> _positions;
    readonly EcsPool<Rotation> _rotations;
    readonly EcsPool<Tag> _tags;
    readonly EcsFilter _moving;
    readonly EcsFilter _still;
    readonly EcsSystems _systems;

    public AllocationTests()
    {
        _positions = _world.GetPool<Position>();
        _rotations = _world.GetPool<Rotation>();
        _tags = _world.GetPool<Tag>();
        _moving = _world.Filter<Position>().End();
        _still = _world.Filter<Position>().Exc<Rotation>().End();
        for (var i = 0; i < ENTITIES; i++)
        {
            var entity = _world.NewEntity();
            // The tag keeps the entity alive when Frame removes its position, since an entity that
            // loses its last component dies.
            _tags.Add(entity);
            _positions.Add(entity).X = i;
        }

        _systems = new EcsSystems(_world);
        _systems.Add(new Turning());
    }

    [Fact]
    public void Once_warm_iterating_adding_removing_creating_and_deleting_allocate_nothing()
    {
        // Long enough for the runtime to finish compiling the loop at its final tier, which allocates.
        for (var i = 0; i < 100; i++)
            Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            Frame();

        // The difference is worked out before Assert.Equal is entered, so what the assertion
        // itself allocates is not counted. Only this thread's allocations are.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    void Frame()
    {
        foreach (var entity in _moving)
        {
            ref var position = ref _positions.Get(entity);
            position.X += 1;
            // Rotations flip each frame: one frame adds them, the next removes them. The 50
            // measured frames therefore cover both directions.
            if (_rotations.Has(entity))
                _rotations.Del(entity);
            else
                _rotations.Add(entity).Angle = position.X;

            // Leaves and rejoins the filter being walked, so both changes wait for the walk to end.
            var kept = position;
            _positions.Del(entity);
            _positions.Add(entity) = kept;
            // Breaking after the first member also covers a nested walk that ends early.
            foreach (var other in _still)
            {
                _ = other;
                break;
            }
        }

        var first = _world.NewEntity();
        for (var i = 0; i < 600; i++)
        {
            var entity = _world.NewEntity();
            _positions.Add(entity);
            _world.SetParent(entity, first);
        }

        var handle = _world.PackEntity(first);
        // Runs from the last child down, because a deleted child leaves the list and the last
        // child would move into its place.
        for (var i = _world.GetChildrenCount(first) - 1; i >= 0; i--)
            _world.DelEntity(_world.GetChild(first, i));

        _world.DelEntity(first);
        Assert.False(handle.Unpack(_world, out _));
        Assert.Same(_moving, _world.Filter<Position>().End());
        _systems.Run();
    }

    sealed class Turning : IEcsRunSystem
    {
        public void Run(IEcsSystems systems)
        {
            var world = systems.GetWorld()!;
            var rotations = world.GetPool<Rotation>();
            foreach (var entity in world.Filter<Rotation>().Inc<Tag>().End())
                rotations.Get(entity).Angle += 1;
        }
    }
}
