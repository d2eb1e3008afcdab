/*
 * Checks that frames of buying piece by piece, marking entities dirty and handling an inventory,
 * while two walkers stand in a trigger area, allocate no managed memory once warm. One system
 * notes the thread's allocation counter, a later one does the buying and inventory work, and the
 * last adds the difference to a total. The systems capture the test's locals, so ids assigned
 * after the floor is built reach them in later frames.
 */
using Project;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Game.Tests.Gamecore.Triggers;

public sealed class WarmFrameAllocationTests
{
    [Fact]
    public void Triggers_piecewise_buying_buyable_tags_flags_and_inventories_allocate_nothing_once_warm()
    {
        var measuring = false;
        long start = 0;
        long allocated = 0;
        int player = 0, product = 0, inventory = 0;
        using var floor = new TriggerFloor(
            [new CodeSystem(_ => start = GC.GetAllocatedBytesForCurrentThread())],
            [
                new CodeSystem(systems =>
                {
                    // What a buying pad does while the player stands on it, and what its visualiser reads.
                    if (BuyService.Default.BuyBySoftPieces(player, product, withSave: true))
                        DirtyService.Default.Mark<SceneMarker>(player).Source = systems.GetWorld()!.PackEntity(product);
                    DirtyService.Default.IsMark<SceneMarker>(player, out _);
                    DirtyService.Default.Clear<SceneMarker>();
                    BuyService.Default.IsDirty = true;

                    var service = InventoryService.Default!;
                    service.Add(inventory, systems.GetWorld()!.GetChild(inventory, 0));
                    service.TryGetItemLast(inventory, systems.GetWorld()!.GetPool<ChipMarker>(), out _);
                }),
                new CodeSystem(_ => allocated += measuring ? GC.GetAllocatedBytesForCurrentThread() - start : 0),
            ]);
        var world = floor.World;
        var walkers = new[] { floor.AddWalker("A"), floor.AddWalker("B") };
        foreach (var walker in walkers)
            walker.WalkTo(TriggerFloor.Inside);
        player = world.NewEntity();
        // The wallet holds ten times the product's price of 1e11, so money cannot run out before
        // the product is paid for.
        world.GetPool<HasWallet>().Add(player).SoftCurrencyCount = 1e12;
        world.GetPool<Position>().Add(player);
        world.AddSaveTag(player, "Player");
        var chip = new ECSEntityArchetype { Name = "Chip", Components = [new ChipMarker()] };
        // Three items fill the capacity of 3, so the system above adds to a full inventory,
        // handing it its own first child.
        world.GetPool<HasInventory>().Add(player) = new HasInventory { Capacity = 3, Items = [chip, chip, chip] };
        product = world.NewEntity();
        world.GetPool<CanBeBoughtBySoftCurrency>().Add(product).Value = 1e11;
        world.GetPool<SceneMarker>().Add(product);
        world.GetPool<BuyCondition>().Add(product).Value = new ConditionalSelector(new ConditionalSelector.Conditional
        {
            Count = 1,
            Inc = [ClassTypeReference.Of<HasWallet>()],
        });
        world.AddSaveTag(product, "Stage");
        world.GetPool<IsBought>(); // so that buying later makes no pool in a measured frame
        floor.Step();
        InventoryService.Default!.TryGetInventory(player, out inventory);

        floor.Step(20);
        // The flag flips between steps, so the total covers 30 whole frames and none of the
        // warming ones.
        measuring = true;
        floor.Step(30);

        Assert.Equal(0, allocated);
        // A total of zero would also come from frames that did nothing, so these checks show that
        // the work took place: both walkers are in the area, and at least a tenth of the price is
        // paid while the product is still unbought.
        Assert.Equal(2, floor.Trigger(floor.Area).OnStay.Length);
        Assert.True(BuyService.Default.CanBeBought(product));
        Assert.InRange(world.GetPool<BoughtPiece>().Get(product).Soft, 1e10, 1e11 - 1);
    }
}
