/*
 * Lets a test handle component types as plain objects in an array, although the store's methods
 * need the type at compile time. Each nested class binds those generic calls to one component type
 * and shows its content as an int. The objects hold no state and take the world as an argument, so
 * the shared array can serve several worlds. The kinds differ in their starting value: 0 for
 * counters, 1 for the type that resets itself.
 */
namespace Quillfen.EntityStore.Tests;

/// <summary>One component type of the model test, reached through its typed pool or its untyped one.</summary>
public abstract class ComponentKind
{
    public static readonly ComponentKind[] All =
    [
        new CounterKind<K0>(), new CounterKind<K1>(), new CounterKind<K2>(), new CounterKind<K3>(),
        new CounterKind<K4>(), new CounterKind<K5>(), new CounterKind<K6>(), new CounterKind<K7>(),
        new CounterKind<K8>(), new ResettableKind(),
    ];

    /// <summary>The value a component of this kind holds when added.</summary>
    public abstract int Initial { get; }

    /// <summary>
    /// The untyped view of the same pool that the typed methods below use, so a change made through
    /// one can be checked through the other.
    /// </summary>
    public abstract IEcsPool Pool(EcsWorld world);

    /// <summary>Adds the component, returns the value it started with and writes <paramref name="value"/>.</summary>
    public abstract int Add(EcsWorld world, int entity, int value);

    /// <summary>
    /// The entity must already have the component; Add is the method that gives it one.
    /// </summary>
    public abstract int Get(EcsWorld world, int entity);

    public abstract void Set(EcsWorld world, int entity, int value);

    /// <summary>
    /// Wraps the value in the component struct and boxes it, the form in which an untyped pool
    /// exchanges components. Unbox casts to the exact struct type, so a component of another kind
    /// throws InvalidCastException.
    /// </summary>
    public abstract object Box(int value);

    public abstract int Unbox(object component);

    public abstract EcsWorld.Mask Inc(EcsWorld.Mask mask);

    public abstract EcsWorld.Mask Exc(EcsWorld.Mask mask);

    /// <summary>
    /// Opens a new description with this type as its first include, whereas Inc and Exc extend one
    /// that is already open.
    /// </summary>
    public abstract EcsWorld.Mask Start(EcsWorld world);

    /// <summary>
    /// TKind is not used as data. It only makes each Counter a distinct type, and so gives each its
    /// own pool.
    /// </summary>
    sealed class CounterKind<TKind> : ComponentKind where TKind : struct
    {
        public override int Initial => 0;

        public override IEcsPool Pool(EcsWorld world) => world.GetPool<Counter<TKind>>();

        public override int Add(EcsWorld world, int entity, int value)
        {
            // The ref local points into the pool; without it the write below would change a copy.
            // The old value is read first, so leftovers in a reused slot would show up as
            // something other than Initial.
            ref var component = ref world.GetPool<Counter<TKind>>().Add(entity);
            var initial = component.Value;
            component.Value = value;
            return initial;
        }

        public override int Get(EcsWorld world, int entity) => world.GetPool<Counter<TKind>>().Get(entity).Value;

        public override void Set(EcsWorld world, int entity, int value) =>
            world.GetPool<Counter<TKind>>().Get(entity).Value = value;

        public override object Box(int value) => new Counter<TKind> { Value = value };

        public override int Unbox(object component) => ((Counter<TKind>)component).Value;

        public override EcsWorld.Mask Inc(EcsWorld.Mask mask) => mask.Inc<Counter<TKind>>();

        public override EcsWorld.Mask Exc(EcsWorld.Mask mask) => mask.Exc<Counter<TKind>>();

        public override EcsWorld.Mask Start(EcsWorld world) => world.Filter<Counter<TKind>>();
    }

    sealed class ResettableKind : ComponentKind
    {
        /// <summary>
        /// AutoReset sets Value to 1, so a newly added component does not start at the struct's
        /// default of 0.
        /// </summary>
        public override int Initial => 1;

        public override IEcsPool Pool(EcsWorld world) => world.GetPool<Resettable>();

        public override int Add(EcsWorld world, int entity, int value)
        {
            ref var component = ref world.GetPool<Resettable>().Add(entity);
            var initial = component.Value;
            component.Value = value;
            return initial;
        }

        public override int Get(EcsWorld world, int entity) => world.GetPool<Resettable>().Get(entity).Value;

        public override void Set(EcsWorld world, int entity, int value) => world.GetPool<Resettable>().Get(entity).Value = value;

        public override object Box(int value) => new Resettable { Value = value };

        public override int Unbox(object component) => ((Resettable)component).Value;

        public override EcsWorld.Mask Inc(EcsWorld.Mask mask) => mask.Inc<Resettable>();

        public override EcsWorld.Mask Exc(EcsWorld.Mask mask) => mask.Exc<Resettable>();

        public override EcsWorld.Mask Start(EcsWorld world) => world.Filter<Resettable>();
    }
}
