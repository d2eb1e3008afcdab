/*
 * Checks the order in which EcsSystems calls its systems, and what it does with additions, errors,
 * worlds and the shared object. The helper systems at the end write "name.phase" into one log
 * shared through the test instance, so comparing that list proves both which systems ran and in
 * what order. Some helpers add systems or throw in the middle of a pass to pin down what the list
 * looks like afterwards.
 */
namespace Quillfen.EntityStore.Tests;

public sealed class SystemsTests
{
    readonly EcsWorld _world = new();
    readonly List<string> _log = [];

    [Fact]
    public void Each_phase_calls_its_systems_in_add_order_and_shutdown_goes_in_reverse()
    {
        var systems = new EcsSystems(_world);
        // Q only implements Init, so it must be missing from the other phases without disturbing
        // the order of P and R.
        systems.Add(new EveryPhase("P", _log)).Add(new InitOnly("Q", _log)).Add(new EveryPhase("R", _log));

        systems.Init();
        systems.Run();
        systems.LateRun();
        systems.FixedRun();
        systems.DrawGizmos();
        systems.Destroy();

        // A phase finishes for the whole list before the next begins: both PreInit calls precede
        // the first Init, and both Destroy calls precede the first PostDestroy.
        Assert.Equal(
            [
                "P.PreInit", "R.PreInit", "P.Init", "Q.Init", "R.Init",
                "P.Run", "R.Run", "P.LateRun", "R.LateRun", "P.FixedRun", "R.FixedRun", "P.DrawGizmos", "R.DrawGizmos",
                "R.Destroy", "P.Destroy", "R.PostDestroy", "P.PostDestroy",
            ],
            _log);

        // Destroy emptied the list, so later passes find nothing to call and must not throw.
        _log.Clear();
        systems.Run();
        systems.LateRun();
        systems.FixedRun();
        Assert.Empty(_log);
        Assert.Empty(systems.GetAllSystems());
    }

    [Fact]
    public void A_parent_system_places_its_children_right_after_itself()
    {
        var systems = new EcsSystems(_world);
        var first = new EveryPhase("first", _log);
        var parent = new Parent("parent", _log, new EveryPhase("child1", _log), new EveryPhase("child2", _log));

        // The children join while the parent is being added, through AddChildren, so they land
        // before "last" without the test adding them.
        systems.Add(first).Add(parent).Add(new EveryPhase("last", _log));
        systems.Run();

        Assert.Equal(["first", "parent", "child1", "child2", "last"], systems.GetAllSystems().Select(s => s.ToString()));
        Assert.Equal(["first.Run", "parent.Run", "child1.Run", "child2.Run", "last.Run"], _log);
    }

    [Fact]
    public void A_system_added_twice_runs_twice_and_one_added_during_a_pass_first_runs_in_the_next()
    {
        var systems = new EcsSystems(_world);
        var twice = new EveryPhase("twice", _log);
        var late = new EveryPhase("late", _log);
        // The same instance is added twice, and "late" joins the end of the list during the first
        // Run. That pass covers only the three entries present when it started.
        systems.Add(twice).Add(new Adding("adder", _log, late)).Add(twice);

        systems.Run();
        Assert.Equal(["twice.Run", "adder.Run", "twice.Run"], _log);

        _log.Clear();
        systems.Run();
        // The adder adds just once, so "late" appears a single time here.
        Assert.Equal(["twice.Run", "adder.Run", "twice.Run", "late.Run"], _log);
    }

    [Fact]
    public void An_error_in_a_system_ends_its_pass_and_reaches_the_caller()
    {
        var systems = new EcsSystems(_world);
        systems.Add(new EveryPhase("before", _log)).Add(new Failing()).Add(new EveryPhase("after", _log));

        // The exception leaves Run unchanged, and "after" is never reached.
        Assert.Throws<InvalidOperationException>(systems.Run);
        Assert.Equal(["before.Run"], _log);

        var adding = new EcsSystems(_world);
        adding.Add(new AddingInInit(new EveryPhase("extra", _log)));
        // Unlike in Run, adding a system during PreInit makes Init throw. The count of 2 shows
        // that the new system was put in the list all the same.
        Assert.Throws<InvalidOperationException>(adding.Init);
        Assert.Equal(2, adding.GetAllSystems().Count);
    }

    [Fact]
    public void Worlds_and_the_shared_object_are_found_by_name_and_type()
    {
        var named = new EcsWorld();
        var systems = new EcsSystems(_world, "shared text");

        Assert.Same(_world, systems.GetWorld());
        Assert.Null(systems.GetWorld("events"));
        // The second world under the same name replaces the first.
        systems.AddWorld(new EcsWorld(), "events").AddWorld(named, "events");
        Assert.Same(named, systems.GetWorld("events"));
        Assert.Same(named, systems.GetAllNamedWorlds()["events"]);
        Assert.Equal("shared text", systems.GetShared<string>());
        // A shared object of another type gives null rather than a failed cast, just like having
        // none.
        Assert.Null(systems.GetShared<List<int>>());
        Assert.Null(new EcsSystems(_world).GetShared<string>());

        systems.Destroy();
        Assert.Empty(systems.GetAllNamedWorlds());
        // Destroying the systems forgets the named worlds but does not destroy them, so their
        // owner still has to.
        Assert.True(named.IsAlive());
    }

    class Named(string name, List<string> log) : IEcsSystem
    {
        /// <summary>
        /// Takes the phase from the caller's nameof, so the log entries follow the method names.
        /// </summary>
        protected void Write(string phase) => log.Add($"{name}.{phase}");

        /// <summary>
        /// Lets a test compare the list of systems by name.
        /// </summary>
        public override string ToString() => name;
    }

    sealed class EveryPhase(string name, List<string> log) : Named(name, log),
        IEcsPreInitSystem, IEcsInitSystem, IEcsRunSystem, IEcsLateRunSystem, IEcsFixedRunSystem, IEcsGizmosSystem,
        IEcsDestroySystem, IEcsPostDestroySystem
    {
        public void PreInit(IEcsSystems systems) => Write(nameof(PreInit));

        public void Init(IEcsSystems systems) => Write(nameof(Init));

        public void Run(IEcsSystems systems) => Write(nameof(Run));

        public void LateRun(IEcsSystems systems) => Write(nameof(LateRun));

        public void FixedRun(IEcsSystems systems) => Write(nameof(FixedRun));

        public void DrawGizmos(IEcsSystems systems) => Write(nameof(DrawGizmos));

        public void Destroy(IEcsSystems systems) => Write(nameof(Destroy));

        public void PostDestroy(IEcsSystems systems) => Write(nameof(PostDestroy));
    }

    sealed class InitOnly(string name, List<string> log) : Named(name, log), IEcsInitSystem
    {
        public void Init(IEcsSystems systems) => Write(nameof(Init));
    }

    sealed class Parent(string name, List<string> log, params IEcsSystem[] children) : Named(name, log),
        IEcsParentSystem, IEcsRunSystem
    {
        /// <summary>
        /// The systems are added to the list that is taking in the parent, in constructor order.
        /// </summary>
        public void AddChildren(IEcsSystems systems)
        {
            foreach (var child in children)
                systems.Add(child);
        }

        public void Run(IEcsSystems systems) => Write(nameof(Run));
    }

    sealed class Adding(string name, List<string> log, IEcsSystem added) : Named(name, log), IEcsRunSystem
    {
        /// <summary>
        /// Without this, each pass would add the system again and the log would keep growing.
        /// </summary>
        bool _done;

        public void Run(IEcsSystems systems)
        {
            Write(nameof(Run));
            if (!_done)
            {
                systems.Add(added);
                _done = true;
            }
        }
    }

    /// <summary>
    /// Adds from PreInit, that is, while the list is being walked by Init.
    /// </summary>
    sealed class AddingInInit(IEcsSystem added) : IEcsPreInitSystem
    {
        public void PreInit(IEcsSystems systems) => systems.Add(added);
    }

    sealed class Failing : IEcsRunSystem
    {
        public void Run(IEcsSystems systems) => throw new InvalidOperationException();
    }
}
