/*
 * Checks how TakeFromInventoryAreaSystem moves items from an object's inventory to a player
 * standing on its pad. Open sets up a bar with three glasses, a pad without delay and a cooldown
 * of four frames between takes. The tests bring the player in and follow the item ids from one
 * inventory to the other, with room and with what is already carried as the limits.
 */
using System.Numerics;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Game.Tests.Casino.Objects.Areas;

public sealed class TakeFromInventoryTests
{
    const string PLAYER = AreaFloor.Level.PLAYER;
    const string BAR = "Bar";


    static AreaFloor Open(int capacity, params ECSEntityArchetype[] carried)
    {
        var bar = new ECSEntityArchetype { Name = BAR, Components = [new HasInventory { Capacity = 10, Items = [FloorArt.Glass, FloorArt.Glass, FloorArt.Glass] }] };
        return AreaFloor.Open(level =>
        {
            level.Player(wallet: 0, capacity: capacity, items: carried);
            level.Object(BAR, Vector3.Zero, bar, [new Area { InteractDelay = 0 }, new TakeFromInventoryArea { Cooldown = 4 * AreaFloor.FRAME }]);
        }, () => [new TakeFromInventoryAreaSystem()]);
    }

    [Fact]
    public void Items_come_off_the_object_newest_first_one_per_cooldown_while_the_player_has_room()
    {
        using var floor = Open(capacity: 2);
        // Ids noted before anything is taken. The later checks use them by their first positions,
        // so glasses[2] is the newest one.
        var glasses = floor.Items(BAR);
        floor.Arrive(PLAYER, BAR);
        floor.StepUntil(() => floor.Items(PLAYER).Count == 1);
        Assert.Equal([glasses[2]], floor.Items(PLAYER));

        var frames = 0;
        while (floor.Items(PLAYER).Count == 1)
        {
            floor.Step();
            frames++;
        }

        // Strictly more than the four frames' cooldown.
        Assert.Equal(5, frames);
        Assert.Equal([glasses[2], glasses[1]], floor.Items(PLAYER));
        // Twenty frames are several cooldowns, so it is the capacity of two that keeps the last
        // glass on the bar.
        floor.Step(20);
        Assert.Equal([glasses[0]], floor.Items(BAR));

        // Removing a carried glass frees one place. The cooldown ran out long ago, so the very
        // next frame fills it.
        var drunk = floor.Items(PLAYER)[1];
        InventoryService.Default!.Del(drunk);
        floor.World.DelEntity(drunk);
        floor.Step();
        Assert.Equal([glasses[2], glasses[0]], floor.Items(PLAYER));
        Assert.Empty(floor.Items(BAR));
    }

    [Fact]
    public void A_player_carrying_chips_is_never_handed_a_glass()
    {
        using var floor = Open(capacity: 5, FloorArt.Chip);
        floor.Arrive(PLAYER, BAR);
        // Forty frames would be enough for all three glasses, and one chip leaves four places
        // free, so neither time nor room explains why nothing moves.
        floor.Step(40);
        Assert.Single(floor.Items(PLAYER));
        Assert.Equal(3, floor.Items(BAR).Count);
    }
}
