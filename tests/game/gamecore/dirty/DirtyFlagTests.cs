/*
 * Follows a dirty flag through a frame: a run system marks entities through DirtyService, and a
 * late-run system reads the flags with their sources and then clears them. A second frame without
 * marking shows that nothing lingers. The entities and their other components must survive the
 * clearing.
 */
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Gamecore.Dirty;

public sealed class DirtyFlagTests
{
    [Fact]
    public void A_flag_set_in_the_run_carries_its_last_source_to_the_late_run_and_clearing_takes_off_only_the_flags()
    {
        // The systems capture these variables and read them when a frame runs, so the ids can be
        // filled in after start-up, once the world exists.
        int pad = 0, otherPad = 0, visualiser = 0, bare = 0;
        List<string> seen = [];
        var marking = true;
        using var game = TestGame.StartFeatures(() =>
        [
            new GameCoreECSFeature(),
            new TestFeature(
                new CodeSystem(systems =>
                {
                    if (!marking)
                        return;
                    var world = systems.GetWorld()!;
                    DirtyService.Default.Mark<Visualiser>(visualiser).Source = world.PackEntity(otherPad);
                    // Marking a flagged entity again reuses its flag and overwrites the source, so
                    // pad must win over otherPad.
                    DirtyService.Default.Mark<Visualiser>(visualiser).Source = world.PackEntity(pad);
                    // This entity has no Visualiser component, so the late filter skips it, yet
                    // Clear must take its flag off too.
                    DirtyService.Default.Mark<Visualiser>(bare);
                }),
                new LateCodeSystem(systems =>
                {
                    var world = systems.GetWorld()!;
                    foreach (var e in world.Filter<Visualiser>().IsDirty<Visualiser>().End())
                    {
                        DirtyService.Default.IsMark<Visualiser>(e, out var source);
                        seen.Add($"{e} from {source.Id}");
                    }

                    DirtyService.Default.Clear<Visualiser>();
                })),
        ]);
        var world = game.World;
        pad = world.NewEntity();
        otherPad = world.NewEntity();
        world.GetPool<Visualiser>().Add(pad);
        world.GetPool<Visualiser>().Add(otherPad);
        visualiser = world.NewEntity();
        world.GetPool<Visualiser>().Add(visualiser);
        bare = world.NewEntity();
        world.GetPool<Other>().Add(bare);

        game.Step();
        // With marking off, a flag that survived the first frame would add a second entry to seen.
        marking = false;
        game.Step();

        Assert.Equal([$"{visualiser} from {pad}"], seen);
        Assert.False(DirtyService.Default.IsMark<Visualiser>(visualiser, out var none));
        Assert.Equal(default, none);
        Assert.True(world.GetPool<Visualiser>().Has(visualiser));
        Assert.True(world.GetPool<Other>().Has(bare));
        // Counting the flag components directly also covers the entity that the late filter passed
        // over.
        Assert.Equal(0, world.Filter<IsDirty<Visualiser>>().End().GetEntitiesCount());
    }

    struct Visualiser;

    struct Other;

    sealed class LateCodeSystem(Action<IEcsSystems> lateRun) : IEcsLateRunSystem
    {
        public void LateRun(IEcsSystems systems) => lateRun(systems);
    }
}
