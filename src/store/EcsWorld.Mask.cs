using System.Diagnostics;
using System.Text;

namespace Quillfen.EntityStore;

public sealed partial class EcsWorld
{
    /// <summary>
    /// The description of a filter: the pool ids it includes and excludes. Built by a chain that starts at
    /// <see cref="Filter{T}"/> or <see cref="EmptyFilter"/> and ends with exactly one <see cref="End"/>.
    /// </summary>
    public sealed class Mask
    {
        internal const int INCLUDE_CAPACITY = 8;
        internal const int EXCLUDE_CAPACITY = 2;

        // Fixed: the description hashes it yields are part of the store's behaviour.
        internal const int HASH_FACTOR = 314159;

        readonly EcsWorld _world;
        internal int[] Include;
        internal int[] Exclude;
        internal int IncludeCount;
        internal int ExcludeCount;
        internal int Hash;

        internal Mask(EcsWorld world)
        {
            _world = world;
            Include = new int[INCLUDE_CAPACITY];
            Exclude = new int[EXCLUDE_CAPACITY];
        }

        public Mask Inc<T>() where T : struct => IncId(_world.GetPool<T>().GetId());

        public Mask Exc<T>() where T : struct => ExcId(_world.GetPool<T>().GetId());

        public Mask IncId(int poolId)
        {
            if (IncludeCount == Include.Length)
                Array.Resize(ref Include, IncludeCount * 2);

            Include[IncludeCount++] = poolId;
            return this;
        }

        public Mask ExcId(int poolId)
        {
            if (ExcludeCount == Exclude.Length)
                Array.Resize(ref Exclude, ExcludeCount * 2);

            Exclude[ExcludeCount++] = poolId;
            return this;
        }

        /// <summary>Appends the includes, then the excludes, of another filter's description.</summary>
        public Mask CopyFrom(EcsFilter filter)
        {
            var mask = filter.GetMask();
            for (var i = 0; i < mask.IncludeCount; i++)
                IncId(mask.Include[i]);

            for (var i = 0; i < mask.ExcludeCount; i++)
                ExcId(mask.Exclude[i]);

            return this;
        }

        /// <summary>
        /// The world's filter for this description, made and filled when none exists yet. The mask then
        /// belongs to that new filter, or goes back to the world; it is not used again by the caller.
        /// </summary>
        public EcsFilter End(int capacity = 512)
        {
            Debug.Assert(!_world._destroyed, "A filter was described in a destroyed world.");
            Array.Sort(Include, 0, IncludeCount);
            Array.Sort(Exclude, 0, ExcludeCount);
            Debug.Assert(HasNoRepeatedIds(), "A pool id appears twice in one filter description.");
            unchecked
            {
                Hash = IncludeCount + ExcludeCount;
                for (var i = 0; i < IncludeCount; i++)
                    Hash = Hash * HASH_FACTOR + Include[i];

                for (var i = 0; i < ExcludeCount; i++)
                    Hash = Hash * HASH_FACTOR - Exclude[i];
            }

            var (filter, created) = _world.GetFilterInternal(this, capacity);
            if (!created)
                Recycle();

            return filter;
        }

        /// <summary>"Inc&lt;A, B&gt;, Exc&lt;C&gt;", with the short names of the component types.</summary>
        public override string ToString()
        {
            var text = new StringBuilder();
            if (IncludeCount > 0)
                AppendNames(text.Append("Inc<"), Include, IncludeCount).Append('>');

            if (ExcludeCount > 0)
                AppendNames(text.Append(", Exc<"), Exclude, ExcludeCount).Append('>');

            return text.ToString();
        }

        internal bool SameIdsAs(Mask other) =>
            Include.AsSpan(0, IncludeCount).SequenceEqual(other.Include.AsSpan(0, other.IncludeCount))
            && Exclude.AsSpan(0, ExcludeCount).SequenceEqual(other.Exclude.AsSpan(0, other.ExcludeCount));

        void Recycle()
        {
            Reset();
            _world.PushMask(this);
        }

        void Reset()
        {
            IncludeCount = 0;
            ExcludeCount = 0;
            Hash = 0;
        }

        StringBuilder AppendNames(StringBuilder text, int[] ids, int count)
        {
            for (var i = 0; i < count; i++)
            {
                if (i > 0)
                    text.Append(", ");

                text.Append(_world.GetPoolById(ids[i])?.GetComponentType().Name);
            }

            return text;
        }

        bool HasNoRepeatedIds()
        {
            for (var i = 1; i < IncludeCount; i++)
            {
                if (Include[i] == Include[i - 1])
                    return false;
            }

            for (var i = 1; i < ExcludeCount; i++)
            {
                if (Exclude[i] == Exclude[i - 1])
                    return false;
            }

            return !Include.AsSpan(0, IncludeCount).ContainsAny(Exclude.AsSpan(0, ExcludeCount));
        }
    }
}
