using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.Common;

/// <summary>
/// Items made at one entity that, a moment of real time later, fly as particles to a target entity and are spent
/// there: the gold chip's chips to the gaming objects, the caught thief's cash to the player.
/// </summary>
/// <remarks>Items and target are kept packed, since a deleted entity's id is handed on at once: an item or a target
/// that is gone by the landing gives nothing, whoever has its id now, and nothing happens once the world is gone.</remarks>
public sealed class ItemFlight(EcsWorld world, EntityViewService viewService, ViewParticleMagnetToPointConfig magnet)
{
    /// <summary>Seconds of real time between the making and the flight, so that the items' views are bound; they pass
    /// while the game is paused too.</summary>
    public const float DELAY = 0.1f;

    /// <summary>
    /// Makes <paramref name="count"/> items from <paramref name="archetype"/> with the pose of <paramref name="fromE"/>
    /// and sends them to <paramref name="target"/>. <paramref name="departing"/> runs once as they set off;
    /// <paramref name="landed"/> gets each item that lands and the target, while both are there, before the item is
    /// deleted. <paramref name="made"/>, when given, gets each item as it is made, with its place among them.
    /// </summary>
    public void Send(ECSEntityArchetype archetype, int fromE, int count, EcsPackedEntity target,
        Action<EcsPackedEntity>? departing, Action<int, int> landed, Action<int, int>? made = null)
    {
        var items = ListPool<EcsPackedEntity>.Take();
        for (var i = 0; i < count; i++)
        {
            var itemE = archetype.NewEntityWithTranslation(world, fromE);
            made?.Invoke(itemE, i);
            items.Add(world.PackEntity(itemE));
        }
        Tween.DelayedCall(DELAY, () => Depart(items, target, departing, landed)).UseUnscaledTime();
    }

    void Depart(List<EcsPackedEntity> items, EcsPackedEntity target, Action<EcsPackedEntity>? departing, Action<int, int> landed)
    {
        if (world.IsAlive())
        {
            departing?.Invoke(target);
            foreach (var item in items)
            {
                if (item.Unpack(world, out var itemE))
                    viewService.MagnetToPoint(itemE, magnet.New(target, () => Land(item, target, landed)));
            }
        }

        ListPool<EcsPackedEntity>.Return(items);
    }

    /// <summary>A second particle of the same item finds it gone.</summary>
    void Land(EcsPackedEntity item, EcsPackedEntity target, Action<int, int> landed)
    {
        if (!world.IsAlive() || !item.Unpack(world, out var itemE))
            return;
        if (target.Unpack(world, out var targetE))
            landed(itemE, targetE);
        world.DelEntity(itemE);
    }
}
