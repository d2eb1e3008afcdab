/*
 * Plays long random sequences of operations on a real world and on a StoreModel side by side, and
 * fails where the two differ. For each seed, Run.Play sets up a first filter and then lets Act
 * choose one operation per step, while Verify compares the whole state every 50 steps. Each
 * operation calls the store and then the model with the same arguments, so an operation applied to
 * one side alone would surface as a mismatch later. Iterations stay open across steps, so other
 * operations run while filters hold changes back. The choices come from one seeded Random, so a
 * reported seed replays its run.
 */
namespace Quillfen.EntityStore.Tests;

/// <summary>
/// Random sequences of creating, deleting, adding, removing and re-parenting, also inside nested filter
/// iterations, with the store compared against <see cref="StoreModel"/> throughout.
/// </summary>
public sealed class ModelTests
{
    // Sizes of 1 make every array of the store grow again and again.
    static readonly EcsWorld.Config _tiny = new()
    {
        Entities = 1,
        RecycledEntities = 1,
        Pools = 1,
        Filters = 1,
        PoolDenseSize = 1,
        PoolRecycledSize = 1,
        EntityComponentsSize = 1,
        EntityChildrenSize = 1,
    };

    /// <summary>
    /// The first row runs seeds 1 to 40 with tiny arrays, the second seeds 100 to 105 with default
    /// sizes. The last number caps random spawning: with that many alive, Act creates no more.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 40, 3000, 250)]
    [InlineData(false, 100, 6, 4000, 900)]
    public void The_store_matches_a_plain_model(bool tiny, int firstSeed, int seeds, int operations, int population)
    {
        // The longest queue over the seeds of one row; a single seed that gets past the limit is
        // enough.
        var longestQueue = 0;
        for (var seed = firstSeed; seed < firstSeed + seeds; seed++)
        {
            var run = new Run(seed, tiny ? _tiny : default, tiny ? 1 : 512, population);
            run.Play(operations);
            longestQueue = Math.Max(longestQueue, run.LongestQueue);
        }

        // Keeps the test from passing without having queued more than 512 changes, the filter
        // capacity used in the second row.
        Assert.True(longestQueue > 512, $"no iteration held back more than {longestQueue} changes");
    }

    sealed class Run(int seed, EcsWorld.Config config, int filterCapacity, int population)
    {
        const int MAX_OPEN_ITERATIONS = 6;
        /// <summary>
        /// Attempts per storm, not changes made: Storm skips an entity whose only component is kind
        /// 0.
        /// </summary>
        const int STORM_CHANGES = 800;

        readonly Random _random = new(seed);
        readonly EcsWorld _world = new(config);
        readonly StoreModel _model = new();
        readonly ComponentKind[] _kinds = ComponentKind.All;
        /// <summary>
        /// Handles stay here after their entity dies, so Verify also checks that stale ones no
        /// longer unpack.
        /// </summary>
        readonly List<Handle> _handles = [];
        /// <summary>
        /// Several entries may iterate the same filter at once; the model then counts one lock for
        /// each.
        /// </summary>
        readonly List<Iteration> _open = [];
        readonly Dictionary<EcsFilter, List<Tracker>> _trackers = [];
        readonly List<string> _recent = [];
        /// <summary>
        /// A field rather than a loop local, so that the catch in Play can report it.
        /// </summary>
        int _step;

        public int LongestQueue { get; private set; }

        public void Play(int operations)
        {
            try
            {
                // This becomes _model.Filters[0], and since filters are only ever appended it
                // stays there. Storm relies on that, and on its including kind 0. With the tracker
                // NewFilter attaches, it ends up with five listeners.
                var first = NewFilter([0], []);
                for (var i = 0; i < 4; i++)
                    Track(first);

                for (_step = 0; _step < operations; _step++)
                {
                    Act();
                    if (_step % 50 == 0)
                        Verify();
                }

                // Ending the leftover iterations in random order applies the changes still held
                // back, so the last Verify sees the model's filters with empty queues.
                while (_open.Count > 0)
                    EndIteration(_random.Next(_open.Count));

                Verify();
                Destroy();
            }
            catch (Exception failure) when (failure is not ModelMismatch)
            {
                // The failed assertion stays available as the inner exception; the message adds
                // what is needed to replay the run.
                throw new ModelMismatch($"seed {seed}, step {_step}, after: {string.Join("; ", _recent)}", failure);
            }
        }

        void Act()
        {
            // Each bound is cumulative, so 14 to 21 means a deletion. When a branch's extra
            // condition fails, the roll falls through to the next one: 10 at full population
            // deletes an entity, 80 with six open iterations steps one, and 99 with six open does
            // nothing.
            var roll = _random.Next(100);
            var alive = _model.AliveCount;
            // With nothing alive a spawn is forced, because PickAlive in the later branches would
            // loop forever.
            if (alive == 0 || (roll < 14 && alive < population))
                Spawn();
            else if (roll < 22)
                DelEntity(PickEntity(allowDead: true));
            else if (roll < 42)
                AddComponent(PickAlive(), _random.Next(_kinds.Length));
            else if (roll < 58)
                DelComponent(PickAlive(), _random.Next(_kinds.Length));
            else if (roll < 64)
                SetValue(PickAlive());
            else if (roll < 72)
                SetParent(PickAlive());
            else if (roll < 75)
                UnParent(PickAlive());
            else if (roll < 79)
                Pack(PickAlive());
            else if (roll < 85 && _open.Count < MAX_OPEN_ITERATIONS)
                BeginIteration(_model.Filters[_random.Next(_model.Filters.Count)]);
            else if (roll < 92 && _open.Count > 0)
                StepIteration(_open[_random.Next(_open.Count)]);
            else if (roll < 96 && _open.Count > 0)
                EndIteration(_random.Next(_open.Count));
            else if (roll < 99)
                DescribeFilter();
            else if (_open.Count < MAX_OPEN_ITERATIONS)
                Storm();
        }

        void Note(string what)
        {
            _recent.Add(what);
            if (_recent.Count > 12)
                _recent.RemoveAt(0);
        }

        /// <summary>
        /// Draws ids until one fits, so a caller that wants a living entity must know that one
        /// exists. With allowDead it may return a deleted id, which makes DelEntity check that
        /// deleting twice changes nothing.
        /// </summary>
        int PickEntity(bool allowDead)
        {
            while (true)
            {
                var entity = _random.Next(_model.Gens.Count);
                if (allowDead || _model.IsAlive(entity))
                    return entity;
            }
        }

        int PickAlive() => PickEntity(allowDead: false);

        void Spawn()
        {
            // Must be read before _model.NewEntity flips the sign and pops the id. A recycled id
            // with generation -2 is expected back with 2, a brand-new id with 1.
            var expectedGen = _model.Recycled.Count > 0 ? (short)-_model.Gens[_model.Recycled[^1]] : (short)1;
            var entity = _world.NewEntity();
            Note($"new {entity}");
            Assert.Equal(_model.NewEntity(), entity);
            Assert.Equal(expectedGen, _world.GetEntityGen(entity));
            // About one entity in ten stays without components. Such an entity is alive but in no
            // filter, a case that Destroy checks separately.
            if (_random.Next(10) == 0)
                return;

            // One to three attempts; a kind drawn twice is skipped by AddComponent, so fewer
            // components may result.
            for (var i = _random.Next(1, 4); i > 0; i--)
                AddComponent(entity, _random.Next(_kinds.Length));
        }

        void DelEntity(int entity)
        {
            Note($"del {entity}");
            _world.DelEntity(entity);
            _model.DelEntity(entity);
        }

        void AddComponent(int entity, int kind)
        {
            if (_model.Has(entity, kind))
                return;

            Note($"add {entity} k{kind}");
            var value = _random.Next(1000, 9999);
            // A quarter of the additions take the untyped path. The typed path also asserts that
            // Add returns the kind's Initial, whichever value is being added.
            if (_random.Next(4) == 0)
                _kinds[kind].Pool(_world).AddRaw(entity, _kinds[kind].Box(value));
            else
                Assert.Equal(_kinds[kind].Initial, _kinds[kind].Add(_world, entity, value));

            _model.Add(entity, kind, value);
        }

        void DelComponent(int entity, int kind)
        {
            Note($"remove {entity} k{kind}");
            // The entity may lack this kind, and then neither side may change. If it was the last
            // component, the model deletes the entity too.
            _kinds[kind].Pool(_world).Del(entity);
            _model.Del(entity, kind);
        }

        void SetValue(int entity)
        {
            var kinds = _model.Components[entity];
            if (kinds.Count == 0)
                return;

            var kind = kinds.Keys.ElementAt(_random.Next(kinds.Count));
            var value = _random.Next(1000, 9999);
            if (_random.Next(2) == 0)
                _kinds[kind].Set(_world, entity, value);
            else
                _kinds[kind].Pool(_world).SetRaw(entity, _kinds[kind].Box(value));

            // Written straight into the model's dictionary without routing, since filter
            // membership depends on which kinds are present and not on their values.
            kinds[kind] = value;
        }

        void SetParent(int entity)
        {
            // One time in five the parent is -1, which leaves the entity without a parent.
            var parent = _random.Next(5) == 0 ? -1 : PickAlive();
            // Hanging an entity below itself or a descendant would close a cycle, and the model's
            // walk up the parents would then never end.
            if (parent >= 0 && _model.IsSelfOrAncestor(entity, parent))
                parent = -1;

            Note($"parent {entity} -> {parent}");
            _world.SetParent(entity, parent);
            _model.SetParent(entity, parent);
        }

        void UnParent(int entity)
        {
            Note($"unparent {entity}");
            _world.UnParent(entity);
            _model.UnParent(entity);
        }

        void Pack(int entity)
        {
            var handle = new Handle(_world.PackEntity(entity), _world.PackEntityWithWorld(entity), entity, _model.Gens[entity]);
            // Once 200 handles exist, a new one overwrites a random old one, so the list mixes
            // fresh handles with some from long-ended lives.
            if (_handles.Count < 200)
                _handles.Add(handle);
            else
                _handles[_random.Next(_handles.Count)] = handle;
        }

        void DescribeFilter()
        {
            // Usually zero to three included and zero to two excluded kinds, with an occasional
            // larger set of nine or three.
            var include = RandomKinds(_random.Next(20) == 0 ? 9 : _random.Next(0, 4));
            var exclude = RandomKinds(_random.Next(10) == 0 ? 3 : _random.Next(0, 3));
            // Keeps the sets disjoint, as a kind both required and forbidden could match nothing.
            // The exclude set may shrink because of it.
            exclude.ExceptWith(include);
            NewFilter(include, exclude);
        }

        HashSet<int> RandomKinds(int count)
        {
            var kinds = new HashSet<int>();
            // Duplicates do not count, so this ends only if there are at least count kinds.
            while (kinds.Count < count)
                kinds.Add(_random.Next(_kinds.Length));

            return kinds;
        }

        /// <summary>
        /// Builds a filter through the mask calls and checks that equal include and exclude sets
        /// give the same instance, whatever order they were described in. A filter not seen before
        /// gets a model filled from the current entities.
        /// </summary>
        EcsFilter NewFilter(HashSet<int> include, HashSet<int> exclude)
        {
            Note($"filter +[{string.Join(",", include)}] -[{string.Join(",", exclude)}]");
            // Shuffles the include and exclude steps together, so the same description reaches the
            // store in different orders.
            var steps = include.Select(kind => (Include: true, Kind: kind))
                .Concat(exclude.Select(kind => (Include: false, Kind: kind)))
                .OrderBy(_ => _random.Next())
                .ToList();
            EcsWorld.Mask mask;
            // Only an included kind can open the mask through Start; otherwise the chain begins
            // with EmptyFilter.
            if (steps.Count > 0 && steps[0].Include && _random.Next(2) == 0)
            {
                mask = _kinds[steps[0].Kind].Start(_world);
                steps.RemoveAt(0);
            }
            else
                mask = _world.EmptyFilter();

            foreach (var (isInclude, kind) in steps)
                mask = isInclude ? _kinds[kind].Inc(mask) : _kinds[kind].Exc(mask);

            var filter = mask.End(filterCapacity);
            var known = _model.Filters.Find(f => f.Include.SetEquals(include) && f.Exclude.SetEquals(exclude));
            if (known is not null)
            {
                Assert.Same(known.Real, filter);
                return filter;
            }

            // A description the model does not know must not be answered with a filter that
            // belongs to another one.
            Assert.DoesNotContain(_model.Filters, f => ReferenceEquals(f.Real, filter));
            var model = new ModelFilter(filter, include, exclude);
            // Ascending ids give the order in which the new filter must list its members. Deleted
            // ids never match, and the model is not locked yet, so each Change applies at once.
            for (var entity = 0; entity < _model.Gens.Count; entity++)
            {
                if (_model.Matches(entity, include, exclude))
                    model.Change(entity, true);
            }

            _model.Filters.Add(model);
            Track(filter);
            return filter;
        }

        void Track(EcsFilter filter)
        {
            // The tracker copies the current members when constructed, so it must subscribe before
            // anything changes or it would miss an event.
            var tracker = new Tracker(filter);
            filter.AddEventListener(tracker);
            if (!_trackers.TryGetValue(filter, out var list))
                _trackers[filter] = list = [];

            list.Add(tracker);
        }

        void BeginIteration(ModelFilter filter)
        {
            Note($"iterate {filter.Real}");
            var enumerator = filter.Real.GetEnumerator();
            // The model's lock goes with the real enumerator: from here on, changes to this filter
            // are queued in the model.
            filter.Lock();
            // The copy of Order is what this iteration has to show, whatever happens before it
            // ends. Changes already held back by another open iteration are not part of it.
            _open.Add(new Iteration(filter, enumerator, [.. filter.Order]));
        }

        void StepIteration(Iteration iteration)
        {
            var more = iteration.Enumerator.MoveNext();
            // A finished iteration can be picked again; MoveNext must then return false once more,
            // and Index stays put.
            Assert.Equal(iteration.Index < iteration.Expected.Length, more);
            if (more)
            {
                Assert.Equal(iteration.Expected[iteration.Index], iteration.Enumerator.Current);
                iteration.Index++;
            }
        }

        void EndIteration(int index)
        {
            var iteration = _open[index];
            Note($"end {iteration.Filter.Real}");
            _open.RemoveAt(index);
            iteration.Enumerator.Dispose();
            // Iterations over one filter may end in any order, since only the last Unlock applies
            // the queued changes. The check right after catches a wrong replay before other
            // operations blur it.
            iteration.Filter.Unlock();
            VerifyFilter(iteration.Filter);
        }

        /// <summary>Hundreds of changes to one filter while it is iterated, beyond its preallocated queue.</summary>
        void Storm()
        {
            var filter = _model.Filters[0];
            BeginIteration(filter);
            for (var i = 0; i < STORM_CHANGES; i++)
            {
                var entity = PickAlive();
                // Toggles kind 0, and with it membership in the locked filter. An entity holding
                // nothing else is left alone, because removing its last component would delete it;
                // so nothing dies here and PickAlive keeps finding entities.
                if (!_model.Has(entity, 0))
                    AddComponent(entity, 0);
                else if (_model.Components[entity].Count > 1)
                    DelComponent(entity, 0);
            }

            // Read while the iteration is still open, as the last Unlock empties the queue. It can
            // include changes queued before the storm by another iteration over the same filter.
            LongestQueue = Math.Max(LongestQueue, filter.QueuedCount);
        }

        void Verify()
        {
            var used = _model.Gens.Count;
            Assert.Equal(used, _world.GetUsedEntitiesCount());
            Assert.Equal(_model.AliveCount, _world.GetEntitiesCount());
            Assert.True(_world.GetWorldSize() >= used);
            int[]? all = null;
            _world.GetAllEntities(ref all);
            // Ids are expected in ascending order; only the first AliveCount elements are
            // compared, so the array may be longer.
            Assert.Equal(Enumerable.Range(0, used).Where(_model.IsAlive), all![.._model.AliveCount]);

            var records = _world.GetRawEntities();
            for (var entity = 0; entity < used; entity++)
            {
                Assert.Equal(_model.Gens[entity], _world.GetEntityGen(entity));
                VerifyComponents(entity, records);
                VerifyLinks(entity);
            }

            foreach (var handle in _handles)
            {
                // A handle lives only while the generation is the one it was packed with. Packed
                // at 1, it fails after deletion, at -2, and also after reuse of the id, at 2.
                var lives = _model.Gens[handle.Entity] == handle.Gen;
                Assert.Equal(lives, handle.Packed.Unpack(_world, out var entity));
                Assert.Equal(lives ? handle.Entity : -1, entity);
                Assert.Equal(lives, handle.WithWorld.Unpack(out entity));
            }

            foreach (var filter in _model.Filters)
                VerifyFilter(filter);
        }

        void VerifyComponents(int entity, short[] records)
        {
            // A deleted entity gets an empty set, so each pool must deny having it.
            var expected = _model.Components.GetValueOrDefault(entity) ?? [];
            for (var kind = 0; kind < _kinds.Length; kind++)
            {
                var pool = _kinds[kind].Pool(_world);
                var has = expected.TryGetValue(kind, out var value);
                Assert.Equal(has, pool.Has(entity));
                // Even ids are read through the typed accessor and odd ids through the untyped
                // one, so both are covered.
                if (has)
                    Assert.Equal(value, (entity & 1) == 0 ? _kinds[kind].Get(_world, entity) : _kinds[kind].Unbox(pool.GetRaw(entity)));
            }

            if (!_model.IsAlive(entity))
                return;

            var offset = _world.GetRawEntityOffset(entity);
            var count = records[offset + RawEntityOffsets.ComponentsCount];
            Assert.Equal(expected.Count, count);
            Assert.Equal(count, _world.GetComponentsCount(entity));
            var recorded = records.AsSpan(offset + RawEntityOffsets.Components, count).ToArray().Select(id => (int)id);
            // Both sides are sorted, so the record must list the right pool ids but may do so in
            // any order.
            Assert.Equal(expected.Keys.Select(kind => _kinds[kind].Pool(_world).GetId()).Order(), recorded.Order());
        }

        void VerifyLinks(int entity)
        {
            var hasParent = _model.Parents.TryGetValue(entity, out var parent);
            Assert.Equal(hasParent, _world.GetParent(entity, out var found));
            Assert.Equal(hasParent ? parent : -1, found);
            var children = _model.Children.GetValueOrDefault(entity) ?? [];
            Assert.Equal(children.Count, _world.GetChildrenCount(entity));
            // Children are compared by position, so the model has to mimic the store's order after
            // removals as well.
            for (var i = 0; i < children.Count; i++)
                Assert.Equal(children[i], _world.GetChild(entity, i));
        }

        void VerifyFilter(ModelFilter filter)
        {
            var real = filter.Real;
            var members = real.GetRawEntities()[..real.GetEntitiesCount()];
            Assert.Equal(filter.Order, members);
            var sparse = real.GetSparseIndex();
            Assert.True(sparse.Length >= _world.GetWorldSize());
            // The sparse index holds position plus one: the member at position 0 has 1.
            for (var i = 0; i < members.Length; i++)
                Assert.Equal(i + 1, sparse[members[i]]);

            // No other entry may be positive, which would show up if a removed entity kept its old
            // position.
            Assert.Equal(members.Length, sparse.Count(position => position > 0));
            // Trackers know only what events told them, so a lost, extra or early event makes
            // their set differ.
            foreach (var tracker in _trackers[real])
                Assert.True(tracker.Members.SetEquals(members));
        }

        void Destroy()
        {
            _world.Destroy();
            Assert.False(_world.IsAlive());
            Assert.All(_handles, handle => Assert.False(handle.Packed.Unpack(_world, out _)));
            for (var entity = 0; entity < _model.Gens.Count; entity++)
            {
                // Destroy did not touch the model, so it still tells who was alive before.
                // Entities without components keep reporting as alive afterwards, while those with
                // components do not.
                var bare = _model.IsAlive(entity) && _model.Components[entity].Count == 0;
                Assert.Equal(bare, _world.IsEntityAlive(entity));
            }
        }
    }

    /// <summary>
    /// Gen comes from the model, so Verify can predict Unpack without asking the store.
    /// </summary>
    sealed record Handle(EcsPackedEntity Packed, EcsPackedEntityWithWorld WithWorld, int Entity, short Gen);

    sealed class Iteration(ModelFilter filter, EcsFilter.Enumerator enumerator, int[] expected)
    {
        /// <summary>
        /// A field, not a property: were the enumerator a struct, MoveNext on a property would
        /// advance a copy and lose the position.
        /// </summary>
        public EcsFilter.Enumerator Enumerator = enumerator;

        public ModelFilter Filter { get; } = filter;

        public int[] Expected { get; } = expected;

        public int Index { get; set; }
    }

    /// <summary>Follows a filter's membership through what it tells its listeners.</summary>
    sealed class Tracker(EcsFilter filter) : IEcsFilterEventListener
    {
        public HashSet<int> Members { get; } = [.. filter.GetRawEntities()[..filter.GetEntitiesCount()]];

        /// <summary>
        /// Fails inside the callback, so a duplicate announcement is reported at the operation that
        /// caused it and not at the next Verify.
        /// </summary>
        public void OnEntityAdded(int entity) =>
            Assert.True(Members.Add(entity), $"{filter} announced {entity} twice");

        public void OnEntityRemoved(int entity) =>
            Assert.True(Members.Remove(entity), $"{filter} let {entity} go without having it");
    }

    sealed class ModelMismatch(string message, Exception inner) : Exception(message, inner);
}
