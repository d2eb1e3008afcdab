/*
 * Covers the life of an inventory, from an owner's HasInventory request to the removal of the
 * owner. A frame turns the request into a separate inventory entity, whose children are the items,
 * bottom first. InventoryService then adds, finds and removes items, while an InInventory record
 * on the item holds the time and position at which it was added. The tests read the child order
 * directly through the world to check what the service did.
 */
using System.Numerics;
using Project;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Gamecore.Inventory;

public sealed class InventoryTests
{
    static readonly ECSEntityArchetype s_chip = new() { Name = "Chip", Components = [new ChipMarker()] };
    static readonly ECSEntityArchetype s_glass = new() { Name = "Glass", Components = [new GlassMarker()] };
    static readonly Vector3 s_ownerAt = new(3, 0, 4);

    /// <summary>
    /// Read anew at each use, because each test starts its own game and with it a new service.
    /// </summary>
    static InventoryService Service => InventoryService.Default!;

    [Fact]
    public void An_owner_gets_its_starting_items_bottom_first_and_may_start_beyond_its_capacity()
    {
        using var game = Start();
        // The null entry is skipped, so three items arrive for a capacity of 2: starting items are
        // not cut off by the limit.
        var owner = Owner(game.World, capacity: 2, s_chip, null!, s_glass, s_chip);
        var empty = Owner(game.World, capacity: 3);
        Assert.False(Service.TryGetInventory(owner, out _));

        game.Step();

        Assert.True(Service.TryGetInventory(owner, out var inventory));
        // The request component is used up once the inventory is built.
        Assert.False(game.World.GetPool<HasInventory>().Has(owner));
        Assert.Equal(["Chip", "Glass", "Chip"], Items(game.World, inventory).Select(e => game.World.GetPool<ProducedFrom>().Get(e).Archetype.Name));
        // Full means at or above capacity, so 3 items of 2 still count as full.
        Assert.Equal((3, 2, true), (Service.GetItemsCount(inventory), Service.GetCapacity(inventory), Service.IsFull(inventory)));
        Assert.All(Items(game.World, inventory), item =>
        {
            Assert.True(Service.IsInInventory(item, out var record));
            Assert.Equal(new InInventory(TimeService.Default!.Time, s_ownerAt), record);
            Assert.Equal(s_ownerAt, game.World.GetPool<Position>().Get(item).Value);
        });

        Assert.True(Service.TryGetInventory(empty, out var emptyInventory));
        Assert.False(Service.IsFull(emptyInventory));
        // The tuple is evaluated left to right, so the out value is set before it is read; -1
        // stands for no item.
        Assert.Equal((false, -1), (Service.TryGetItemLast(emptyInventory, out var none), none));
    }

    [Fact]
    public void The_last_child_is_the_top_taking_from_the_middle_moves_the_top_into_its_place_and_adding_again_restarts_the_record()
    {
        using var game = Start();
        var owner = Owner(game.World, capacity: 5, s_chip, s_glass, s_chip);
        game.Step();
        Service.TryGetInventory(owner, out var inventory);
        var (bottom, middle, top) = (Item(game.World, inventory, 0), Item(game.World, inventory, 1), Item(game.World, inventory, 2));
        var chips = game.World.GetPool<ChipMarker>();
        var glasses = game.World.GetPool<GlassMarker>();

        Assert.Equal((true, top), (Service.TryGetItemLast(inventory, out var last), last));
        // With a marker pool, TryGetItem searches from the bottom and TryGetItemLast from the top,
        // so the two chips tell them apart.
        Assert.Equal((true, bottom), (Service.TryGetItem(inventory, chips, out var lowChip), lowChip));
        Assert.Equal((true, top), (Service.TryGetItemLast(inventory, chips, out var highChip), highChip));
        Assert.Equal((true, middle), (Service.TryGetItemLast(inventory, glasses, out var glass), glass));
        Assert.Equal((2, true, false), (Service.GetItemsCount(inventory, chips), Service.HasItem(inventory, glasses), Service.HasItem(inventory, game.World.GetPool<TrayMarker>())));

        // The last child fills the gap instead of the rest shifting down: bottom, middle, top
        // becomes top, middle. Code that relies on stack order must allow for this.
        Service.Del(inventory, bottom);
        Assert.Equal([top, middle], Items(game.World, inventory));
        Assert.False(Service.IsInInventory(bottom, out var cleared));
        Assert.Equal(default, cleared);
        Assert.False(game.World.GetParent(bottom, out _));

        game.World.GetPool<Position>().Get(middle).Value = new Vector3(9, 9, 9);
        // A changed position, a finished mark and a later time make the old record differ from the
        // one a new Add should write.
        Service.InInventory(middle).IsFinished = true;
        game.Step();
        Service.Add(inventory, bottom);
        // Middle is already in this inventory, so adding it takes it out first. From top, middle,
        // bottom, the last item fills its place, giving top, bottom, and middle then goes on top.
        Service.Add(inventory, middle);

        Assert.Equal([top, bottom, middle], Items(game.World, inventory));
        Assert.Equal(new InInventory(TimeService.Default!.Time, new Vector3(9, 9, 9)), Service.InInventory(middle));
        // A clock still at zero would make the time in the record indistinguishable from an unset
        // one.
        Assert.NotEqual(0, TimeService.Default!.Time);
    }

    [Fact]
    public void An_item_moved_to_another_inventory_leaves_the_first_and_a_deleted_owner_takes_its_inventory_and_items_along()
    {
        using var game = Start();
        var first = Owner(game.World, capacity: 5, s_chip, s_chip);
        var second = Owner(game.World, capacity: 5, s_glass);
        game.Step();
        Service.TryGetInventory(first, out var from);
        Service.TryGetInventory(second, out var to);
        var moved = Item(game.World, from, 0);
        var kept = Item(game.World, from, 1);

        // Add detaches the item from its former inventory itself; no Del is needed before it.
        Service.Add(to, moved);
        Assert.Equal([kept], Items(game.World, from));
        Assert.Equal(moved, Items(game.World, to)[^1]);

        // The list is built before the deletion, while the children can still be read. Packed
        // entities are kept because they can later tell whether their entity is still alive.
        var doomed = Items(game.World, to).Append(to).Select(e => game.World.PackEntity(e)).ToList();
        game.World.DelEntity(second);
        game.Step();

        Assert.All(doomed, packed => Assert.False(packed.Unpack(game.World, out _)));
        // The item left in the first inventory survives, while the moved one shares the fate of
        // its new owner.
        Assert.True(game.World.PackEntity(kept).Unpack(game.World, out _));
        Assert.True(Service.TryGetInventory(first, out _));
    }

    static TestGame Start()
    {
        return TestGame.StartFeatures(() => [new TranslationECSFeature(), new GameCoreECSFeature()]);
    }

    static int Owner(EcsWorld world, int capacity, params ECSEntityArchetype[] items)
    {
        var e = world.NewEntity();
        // The starting items take their position, and the position in their records, from the
        // owner.
        world.GetPool<Position>().Add(e).Value = s_ownerAt;
        world.GetPool<HasInventory>().Add(e) = new HasInventory { Capacity = capacity, Items = items };
        return e;
    }

    static int Item(EcsWorld world, int inventory, int index) => world.GetChild(inventory, index);

    /// <summary>
    /// Copies the children into an array, bottom first, so later changes to the inventory don't
    /// alter a result already taken.
    /// </summary>
    static int[] Items(EcsWorld world, int inventory) => [.. Enumerable.Range(0, world.GetChildrenCount(inventory)).Select(i => world.GetChild(inventory, i))];
}
