namespace Quillfen.EntityStore;

public sealed partial class EcsWorld
{
    /// <summary>Initial sizes of a world; a field that is 0 or negative takes its default.</summary>
    public struct Config
    {
        public const int EntitiesDefault = 512;
        public const int RecycledEntitiesDefault = 512;
        public const int PoolsDefault = 512;
        public const int FiltersDefault = 512;
        public const int PoolDenseSizeDefault = 512;
        public const int PoolRecycledSizeDefault = 512;
        public const int EntityComponentsSizeDefault = 8;
        public const int EntityChildrenSizeDefault = 8;

        /// <summary>Initial entity capacity.</summary>
        public int Entities;

        /// <summary>Initial capacity of the stack of deleted ids.</summary>
        public int RecycledEntities;

        /// <summary>Initial capacity of the pool table and of the per-pool filter tables.</summary>
        public int Pools;

        /// <summary>Initial capacity of the filter cache and of the filter list.</summary>
        public int Filters;

        /// <summary>Initial dense capacity of every pool made in the world.</summary>
        public int PoolDenseSize;

        /// <summary>Initial capacity of every pool's stack of free slots.</summary>
        public int PoolRecycledSize;

        /// <summary>Initial component slots per entity record.</summary>
        public int EntityComponentsSize;

        /// <summary>Initial child slots per children record.</summary>
        public int EntityChildrenSize;
    }
}
