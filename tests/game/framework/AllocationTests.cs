using Quillfen.ECS;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Game.Tests.Framework;

public sealed class AllocationTests
{
    [Fact]
    public void A_warm_frame_of_helpers_selectors_and_reactive_systems_allocates_nothing()
    {
        TestComponents.Register();
        var world = new EcsWorld();
        var systems = new ECSSystems(world, null);
        var flipper = new Flipper();
        systems.Add(flipper).Add(new DelSystem<C>());
        systems.Init();
        var a = world.GetPool<A>();
        var b = world.GetPool<B>();
        var parent = world.NewEntity();
        a.Add(parent);
        for (var i = 0; i < 20; i++)
        {
            var child = world.NewEntity(parent);
            a.Add(child).Value = 20 - i;
            b.Add(child);
        }

        var filterA = world.Filter<A>().End();
        var filterB = world.Filter<B>().End();
        var condition = new ConditionalSelector(
            new ConditionalSelector.Conditional { Count = 50, Inc = [ClassTypeReference.Of<A>()] },
            new ConditionalSelector.Conditional { Count = 1, Inc = [ClassTypeReference.Of<B>()] });
        var target = new TargetSelector(ClassTypeReference.Of<B>());
        var result = new List<int>();
        EcsFilterReorderHandler byValue = e => a.Get(e).Value;
        void Frame()
        {
            world.GetPool<C>().Add(parent);
            systems.Run();
            filterA.Reorder(byValue);
            filterA.IntersectionNonAlloc(filterB, result);
            world.IntersectionParensNonAlloc(filterB, filterA, result);
            b.TryGetChild(parent, out _);
            b.TryGetChildCount(parent, out _);
            condition.IsTrue(world);
            target.GetFirstEntity(world, out _);
        }

        Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(flipper.Calls >= 2 * 10, "The reactive callbacks did not keep firing.");
    }

    /// <summary>Takes the marker away on every enter and gives it back on every exit, so both callbacks fire in every run.</summary>
    sealed class Flipper : ReactiveSystem<A, B, ReactiveEnterExitTag<B>>
    {
        public int Calls { get; private set; }

        protected override void OnEnter(int e, ref A obj)
        {
            Calls++;
            _reactiveMarkerPool.Del(e);
        }

        protected override void OnExit(int e, ref A t1)
        {
            Calls++;
            _reactiveMarkerPool.Add(e);
        }
    }
}
