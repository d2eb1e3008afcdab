/*
 * Pins down when a ReactiveSystem calls OnEnter and OnExit as a marker component comes and goes.
 * The watcher looks at entities with A, uses B as the marker, and keeps its memory in a tag
 * component on the entity. An entity with marker and tag gets an enter and loses the tag; one with
 * neither gets an exit and gains the tag; the other two combinations are at rest. Each test
 * changes markers or tags between runs and compares the logged calls.
 */
using Quillfen.ECS;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Framework;

public sealed class ReactiveSystemTests
{
    readonly EcsWorld _world = new();
    readonly ECSSystems _systems;
    readonly Watcher _watcher = new();
    readonly EcsPool<A> _a;
    readonly EcsPool<B> _marker;
    readonly EcsPool<ReactiveEnterExitTag<B>> _tag;

    public ReactiveSystemTests()
    {
        _systems = new ECSSystems(_world, null);
        _systems.Add(_watcher);
        // The watcher is added before Init, and Init comes before the first Run.
        _systems.Init();
        _a = _world.GetPool<A>();
        _marker = _world.GetPool<B>();
        _tag = _world.GetPool<ReactiveEnterExitTag<B>>();
    }

    [Fact]
    public void The_marker_coming_and_going_gives_one_callback_each_time()
    {
        var e = NewWatched(7);

        // Frames: new without marker, idle, marker arrives, idle, marker goes.
        _systems.Run();
        // A new entity without the marker counts as having left, so the first run already gives an
        // exit. This idle run must add nothing.
        _systems.Run();
        _marker.Add(e);
        _systems.Run();
        _systems.Run();
        _marker.Del(e);
        _systems.Run();

        // The enter logs 7 and then raises the stored value, so the last exit sees 8.
        Assert.Equal([$"exit {e} 7", $"enter {e} 7", $"exit {e} 8"], _watcher.Calls);
    }

    [Fact]
    public void An_entity_with_the_marker_from_the_start_or_a_marker_that_blinks_between_runs_gives_nothing()
    {
        var marked = NewWatched(1);
        _marker.Add(marked);
        var blinking = NewWatched(2);
        _systems.Run();
        // Drops the exit that blinking received as a new unmarked entity, leaving the second run
        // to be judged alone.
        _watcher.Calls.Clear();

        _marker.Add(blinking);
        _marker.Del(blinking);
        _systems.Run();

        Assert.Empty(_watcher.Calls);
    }

    [Fact]
    public void The_callbacks_change_the_stored_component_and_an_enter_that_drops_the_marker_exits_in_the_same_run()
    {
        var e = NewWatched(1);
        _systems.Run();
        _marker.Add(e);
        _watcher.OnEnterDropsMarker = true;

        // Enters are handled before exits, so the marker dropped inside OnEnter is noticed in this
        // same run. The value goes from 1 to 2 in the enter and from 2 to 3 in the exit, which the
        // final check reads from the pool.
        _systems.Run();

        Assert.Equal([$"exit {e} 1", $"enter {e} 1", $"exit {e} 2"], _watcher.Calls);
        Assert.Equal(3, _a.Get(e).Value);
    }

    [Fact]
    public void Removing_the_tag_by_hand_matters_only_once_the_marker_is_gone()
    {
        var marked = NewWatched(1);
        var unmarked = NewWatched(2);
        _systems.Run();
        _marker.Add(marked);
        _watcher.Calls.Clear();

        // With its marker and no tag, this entity looks like one already entered, so nothing is
        // called. The unmarked one looks new and gets its exit again.
        _tag.Del(marked);
        _tag.Del(unmarked);
        _systems.Run();

        Assert.Equal([$"exit {unmarked} 2"], _watcher.Calls);
    }

    [Fact]
    public void A_failing_callback_is_offered_again_in_the_next_run()
    {
        var e = NewWatched(1);
        _watcher.Fails = true;

        Assert.Throws<InvalidOperationException>(_systems.Run);
        // The failed exit leaves the entity without the tag, which is what makes the next run try
        // it again.
        Assert.False(_tag.Has(e));

        _watcher.Fails = false;
        _systems.Run();
        Assert.True(_tag.Has(e));
        Assert.Equal(2, _watcher.Calls.Count);
    }

    [Fact]
    public void A_delete_system_clears_its_component_and_an_entity_left_with_nothing_dies()
    {
        var systems = new ECSSystems(_world, null);
        systems.Add(new DelSystem<C>());
        systems.Init();
        var onlyC = _world.NewEntity();
        _world.GetPool<C>().Add(onlyC);
        var withA = NewWatched(0);
        _world.GetPool<C>().Add(withA);

        systems.Run();

        Assert.False(_world.IsEntityAlive(onlyC));
        Assert.False(_world.GetPool<C>().Has(withA));
        // A run with nothing left to clear must also pass.
        systems.Run();
    }

    int NewWatched(int value)
    {
        var e = _world.NewEntity();
        _a.Add(e).Value = value;
        return e;
    }

    sealed class Watcher : ReactiveSystem<A, B, ReactiveEnterExitTag<B>>
    {
        public List<string> Calls { get; } = [];

        public bool OnEnterDropsMarker { get; set; }

        public bool Fails { get; set; }

        /// <summary>
        /// Logs the value before changing it. The component arrives by reference, so the increment
        /// lands in the pool.
        /// </summary>
        protected override void OnEnter(int e, ref A obj)
        {
            Calls.Add($"enter {e} {obj.Value}");
            obj.Value++;
            if (OnEnterDropsMarker)
            {
                _reactiveMarkerPool.Del(e);
            }
        }

        protected override void OnExit(int e, ref A t1)
        {
            // Logged ahead of the throw, so a failed attempt is counted among the calls too.
            Calls.Add($"exit {e} {t1.Value}");
            if (OnEnterDropsMarker)
            {
                t1.Value++;
            }

            if (Fails)
            {
                throw new InvalidOperationException("the view is missing");
            }
        }
    }
}
