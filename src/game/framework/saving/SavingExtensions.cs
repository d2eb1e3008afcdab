using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Saving;

/// <summary>Asks for components to be saved.</summary>
public static class PoolExtensions
{
    /// <summary>Posts a request to store <paramref name="entity"/>'s component of this pool of the game world.</summary>
    /// <remarks>Nothing is stored now: the saving system stores the value the component holds when it handles the request.</remarks>
    public static void SaveFor<T>(this EcsPool<T> pool, int entity) where T : struct =>
        Post(pool.GetId(), pool.GetWorld().PackEntity(entity));

    /// <inheritdoc cref="SaveFor{T}(EcsPool{T}, int)"/>
    public static void SaveFor(this IEcsPool pool, EcsPackedEntity entity) => Post(pool.GetId(), entity);

    static void Post(int poolId, EcsPackedEntity entity)
    {
        ref var request = ref EventsBus.Default.NewEvent<SaveEvent>();
        request.Entity = entity;
        request.PoolId = poolId;
    }
}

/// <summary>Gives entities their save identity.</summary>
public static class WorldExtensions
{
    /// <summary>Tags the entity, which has no tag yet, with the identity its saved components are stored under.</summary>
    public static void AddSaveTag(this EcsWorld world, int e, string tag) => world.GetPool<SaveTag>().Add(e).Value = tag;
}
