using System.Numerics;
using Project.Sound;
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Game.Tests.Gamecore.Inventory;

public sealed class InventoryViewAllocationTests
{
    [Fact]
    public void Flights_arrivals_with_their_sounds_and_clamping_with_puffs_allocate_nothing_once_warm()
    {
        var measuring = false;
        long start = 0;
        long allocated = 0;
        InventoryViewFloor? floor = null;
        int carrier = -1, heap = -1, frame = 0;
        // What the floor objects do: move the bottom chip of a stack to its top now and then (the top one takes its
        // place, so two chips take turns, each landing and sounding between its moves), and tip a chip onto a full
        // heap every frame.
        var before = new TestFeature(new CodeSystem(_ =>
        {
            start = GC.GetAllocatedBytesForCurrentThread();
            if (floor is null || carrier < 0)
                return;
            InventoryService.Default!.TryGetInventory(carrier, out var stack);
            if (frame++ % 14 == 0)
                floor.Add(carrier, floor.World.GetChild(stack, 0));
            floor.Add(heap, floor.Chip(new Vector3(3, 0, 3)));
        }));
        var sounded = false;
        var after = new TestFeature(new CodeSystem(_ =>
        {
            allocated += measuring ? GC.GetAllocatedBytesForCurrentThread() - start : 0;
            sounded |= measuring && SoundService.Default!.OnScene.Count > 0;
        }));
        using (floor = new InventoryViewFloor(before, after))
        {
            var (c, _) = floor.Owner(Vector3.Zero, capacity: 10);
            var (h, _) = floor.Owner(new Vector3(5, 0, 0), capacity: 3, clampAfter: 0.2f);
            floor.Step();
            for (var i = 0; i < 10; i++)
                floor.Add(c, floor.Chip(new Vector3(-3, 0, 0)));
            (carrier, heap) = (c, h);

            floor.Step(40);
            measuring = true;
            floor.Step(30);

            Assert.Equal(0, allocated);
            Assert.InRange(floor.Items(heap).Length, 4, 6);
            Assert.Single(floor.Puffs);
            Assert.True(sounded);
        }
    }
}
