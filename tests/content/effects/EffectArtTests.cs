/*
 * Checks the particle effects and the flying item views against what the game needs of them.
 * Settings come from EffectArt by name through one lookup. Views are judged by their settings
 * alone, while effects are also built into a scene and stepped to see particles appear and
 * one-shot effects switch themselves off. The last test samples the two curves that shape flights
 * and pop-ins.
 */
using Quillfen.Content.Art;
using Quillfen.Engine;

namespace Quillfen.Content.Tests;

public sealed class EffectArtTests
{
    /// <summary>A flying particle is dropped 0.15 s before its end, so a flight must last well beyond that.</summary>
    const float SHORTEST_FLIGHT = 0.5f;

    public static TheoryData<string> Effects => ["Poof", "Cash Burst", "Sparkle", "Magnet Trail"];

    public static TheoryData<string> Views => ["Cash", "Chip", "Gold Chip"];

    /// <summary>
    /// Serves both name lists, so a name added to Effects or Views needs a case here or its test
    /// throws.
    /// </summary>
    static EffectSettings Effect(string name) => name switch
    {
        "Poof" => EffectArt.Poof(ArtScene.Kit),
        "Cash Burst" => EffectArt.CashBurst(ArtScene.Kit),
        "Sparkle" => EffectArt.Sparkle(ArtScene.Kit),
        "Magnet Trail" => EffectArt.MagnetTrail(ArtScene.Kit),
        "Cash" => EffectArt.CashView(ArtScene.Kit),
        "Chip" => EffectArt.ChipView(ArtScene.Kit),
        "Gold Chip" => EffectArt.GoldChipView(ArtScene.Kit),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void An_item_flies_as_one_particle_at_its_true_size_long_enough_to_reach_its_magnet(string name)
    {
        var view = Effect(name);
        Assert.True(view.ShortestLifetime >= SHORTEST_FLIGHT, $"{name} flies for only {view.ShortestLifetime} s.");
        // The same floor applies to the longest life, and 1.5 s is the ceiling: no item may linger
        // in flight beyond that.
        Assert.InRange(view.LongestLifetime, SHORTEST_FLIGHT, 1.5f);
        // The view system emits each particle itself, and the entity's scale is the particle's size.
        Assert.False(view.PlayOnWake);
        Assert.Equal(0, view.RateOverTime);
        Assert.Empty(view.Bursts);
        Assert.Equal(new FloatRange(1), view.Size);
        Assert.NotNull(view.Mesh);
        Assert.True(view.MaxParticles >= 512);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_plays_and_its_particles_live_long_enough_to_be_seen(string name)
    {
        var settings = Effect(name);
        Assert.True(settings.ShortestLifetime > 0.25f, $"{name}'s particles live only {settings.ShortestLifetime} s.");
        ParticleSystem? system = null;
        // The system is created inside the scene's start callback and carried out through the
        // captured variable, so it is set before the first step.
        using var scene = ArtScene.Start(kit => system = EffectArt.Build(kit, name, null, settings));
        for (var i = 0; i < 6; i++)
            scene.Step();
        Assert.True(system!.ParticleCount > 0, $"{name} shows nothing a tenth of a second in.");
        // Particles are drawn as a mesh, or as a textured quad.
        Assert.True(settings.Mesh is not null || system.SharedMaterial!.MainTexture is not null, $"{name} has nothing to draw its particles with.");
        // A looping effect does not run out, so the check that follows holds only for one-shot
        // effects.
        if (settings.IsLooping)
            return;
        // These 120 frames come on top of the six above. A one-shot effect whose last particle
        // outlives them would still be active and fail.
        for (var i = 0; i < 120; i++)
            scene.Step();
        // Spent one-shot effects put themselves away, ready to be played again.
        Assert.False(system.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Flights_are_pulled_in_ever_harder_and_bought_things_pop_in_to_their_full_size()
    {
        var pull = EffectArt.MagnetPull;
        Assert.Equal(0, pull.Evaluate(0), 3);
        Assert.Equal(1, pull.Evaluate(1), 3);
        // Each sample may equal the one a tenth earlier but not fall below it: a level stretch
        // passes, a dip does not.
        for (var t = 0.1f; t <= 1; t += 0.1f)
            Assert.True(pull.Evaluate(t) >= pull.Evaluate(t - 0.1f));
        Assert.Equal(0, EffectArt.PopIn.Evaluate(0), 3);
        Assert.Equal(1, EffectArt.PopIn.Evaluate(1), 3);
        // A value above 1 here, with 1 at the end, means the curve passes full size and then
        // settles back.
        Assert.True(EffectArt.PopIn.Evaluate(0.6f) > 1, "A bought thing should overshoot a little as it pops in.");
    }
}
