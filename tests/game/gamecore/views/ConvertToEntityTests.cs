/*
 * Checks how objects placed in a scene turn into entities when a game starts. Each test starts a
 * game with a callback that builds the scene, steps it so that the conversion can run, and then
 * finds the entity by the object's name, which the conversion stores as its save tag. That name
 * also ties saved components to the object across a restart, where entity ids cannot be relied on.
 * The view and its parts become child entities of the converted one.
 */
using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.GameCore.Views;

public sealed class ConvertToEntityTests
{
    /// <summary>
    /// The archetype's position is far from the place where the object stands, so a test can tell
    /// that the object's own pose wins over it.
    /// </summary>
    static readonly ECSEntityArchetype s_slotMachine = new()
    {
        Name = "Slot machine",
        Components = [new HasWallet(), new Position(new Vector3(99, 99, 99))],
    };

    static readonly Vector3 s_place = new(3, 0, -2);
    static readonly Quaternion s_turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);

    /// <summary>Places "Slot 1", turned and scaled, with a view that follows its object and has a standing area as a part.</summary>
    static void PlaceSlot(List<ConvertToEntity> placed)
    {
        var slot = new SceneObject("Slot 1");
        slot.Transform.Position = s_place;
        slot.Transform.Rotation = s_turn;
        slot.Transform.LocalScale = new Vector3(1, 2, 1);
        var area = new SceneObject("Area", slot.Transform);
        // The area is offset from the slot, so the part's entity is expected at a position of its
        // own and not at the slot's.
        area.Transform.LocalPosition = new Vector3(0, 0, 1);
        var areaView = area.Add(new ViewScript());
        slot.Add(new ViewScript { Components = [new ViewSync_View2Entity()], ViewParts = [areaView] });
        placed.Add(slot.Add(new ConvertToEntity { EntityArchetype = s_slotMachine }));
    }

    /// <summary>
    /// Scans the allocated ids for a live entity with the given save tag and returns the first
    /// match, or -1 if there is none. Freed ids stay within the allocated range, so the generation
    /// is checked first; a positive one means alive. Has comes before Get because many entities
    /// carry no tag.
    /// </summary>
    int FindSaved(ViewsGame game, string name)
    {
        var tags = game.Pool<SaveTag>();
        for (var e = 0; e < game.World.GetAllocatedEntitiesCount(); e++)
        {
            if (game.World.GetEntityGen(e) > 0 && tags.Has(e) && tags.Get(e).Value == name)
                return e;
        }
        return -1;
    }

    [Fact]
    public void A_placed_object_becomes_an_entity_at_its_pose_shown_by_its_own_view_and_parts()
    {
        List<ConvertToEntity> placed = [];
        using var game = ViewsGame.Start(() => PlaceSlot(placed));
        game.Step();

        var g = FindSaved(game, "Slot 1");
        Assert.True(g >= 0);
        Assert.True(game.Has<ProducedFrom>(g));
        Assert.Equal(s_place, game.Pool<Position>().Get(g).Value);
        Near.SameRotation(s_turn, game.Pool<Rotation>().Get(g).Value);
        Assert.Equal(new Vector3(1, 2, 1), game.Pool<Scale>().Get(g).Value);

        var children = game.Children(g);
        // The children come in a fixed order: first the entity of the object's own view, then that
        // of its single view part.
        Assert.Equal(2, children.Count);
        var view = (ViewScript)placed[0].SceneObject.GetScript<ViewScript>()!;
        Assert.Same(view, game.ViewOf(children[0]));
        Assert.Same(view.ViewParts[0], game.ViewOf(children[1]));
        // The link holds both ways: the entity leads to the view, and the view stores the packed
        // handle of its entity.
        Assert.Equal(game.World.PackEntity(children[0]), view.Entity);
        Assert.Same(view.Transform, game.Pool<SceneTransform>().Get(children[0]).Value);
        Near.Equal(s_place, game.Pool<Position>().Get(children[0]).Value);
        Near.Equal(view.ViewParts[0].Transform.Position, game.Pool<Position>().Get(children[1]).Value);

        // The object is no template's copy: with its entity gone only the view entities go, and the object stays.
        game.World.DelEntity(g);
        game.Step();
        Assert.All(children, e => Assert.True(game.World.GetEntityGen(e) < 0));
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.True(view.IsAlive);
    }

    /// <summary>
    /// Both games share one storage, and the first is disposed before the second starts. The
    /// archetype supplies a fresh wallet on each start, so an amount of 75 in the second game has
    /// to come from the storage.
    /// </summary>
    [Fact]
    public void A_placed_object_gets_its_saved_components_back_by_name_after_a_restart()
    {
        var storage = new MemoryPreferenceStorage();
        List<ConvertToEntity> placed = [];
        using (var game = ViewsGame.Start(() => PlaceSlot(placed), storage))
        {
            game.Step();
            var g = FindSaved(game, "Slot 1");
            game.Pool<HasWallet>().Get(g).SoftCurrencyCount = 75;
            // The new amount is set before the save is requested, and the frames stepped
            // afterwards give the saving systems time to run before the game is disposed.
            game.Pool<HasWallet>().SaveFor(g);
            game.Step(2);
        }

        using var again = ViewsGame.Start(() => PlaceSlot(placed), storage);
        again.Step(2);

        var restored = FindSaved(again, "Slot 1");
        Assert.Equal(75, again.Pool<HasWallet>().Get(restored).SoftCurrencyCount);
        Assert.True(again.Has<SaveDataIsLoaded>(restored));
    }

    /// <summary>
    /// Pad has a view but no archetype, so it gets its pose and one view child but no ProducedFrom.
    /// Lamp has neither, so its conversion yields the expected error and no entity, which FindSaved
    /// reports as -1.
    /// </summary>
    [Fact]
    public void An_object_without_an_archetype_becomes_a_bare_placed_entity_and_one_without_a_view_is_reported()
    {
        using var game = ViewsGame.Start(() =>
        {
            var pad = new SceneObject("Pad");
            pad.Transform.Position = new Vector3(1, 0, 1);
            pad.Add(new ViewScript { Components = [new ViewSync_View2Entity()] });
            pad.Add(new ConvertToEntity());
            new SceneObject("Lamp").Add(new ConvertToEntity());
        }, expectedErrors: "Lamp has no view to convert to an entity");
        game.Step();

        var pad = FindSaved(game, "Pad");
        Assert.False(game.Has<ProducedFrom>(pad));
        Assert.Equal(new Vector3(1, 0, 1), game.Pool<Position>().Get(pad).Value);
        Assert.Single(game.Children(pad));
        Assert.Equal(-1, FindSaved(game, "Lamp"));
    }
}
