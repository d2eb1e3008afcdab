using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The effects that make buying and collecting feel good: the poof when something appears, the burst and
/// sparkle of cash, the trail behind flying money, and the particle views that cash and chips fly as.</summary>
/// <remarks>
/// A particle view's particle is the item itself: while it follows its item it never ages, and once it flies to a
/// magnet its life is the flight, which ends 0.15 s before the particle would die. So a view's lifetime is the
/// flight's length and must stay well above that margin, and short enough that cash in flight, which no save holds,
/// lands quickly.
/// </remarks>
public static class EffectArt
{
    /// <summary>How long cash and chips fly to a magnet, in seconds: their particle views' lifetime.</summary>
    public const float FLIGHT_SECONDS = 0.7f;

    /// <summary>Soft cream puffs that billow out and fade, where something bought pops in or a thief vanishes; about
    /// 1.5 m across at their widest.</summary>
    public static EffectSettings Poof(ArtKit kit) => new()
    {
        Duration = 0.2f,
        Lifetime = new FloatRange(0.5f, 0.8f),
        Speed = new FloatRange(1.2f, 2.4f),
        Size = new FloatRange(0.4f, 0.68f),
        Rotation = new VectorRange(Vector3.Zero, new Vector3(0, 0, MathF.Tau)),
        AngularVelocity = new VectorRange(new Vector3(0, 0, -1.5f), new Vector3(0, 0, 1.5f)),
        Color = Palette.Cream,
        Drag = 3.5f,
        Gravity = -0.15f,
        Bursts = [new ParticleBurst(0, 18)],
        Shape = EmitterShape.Sphere(0.25f),
        SizeOverLifetime = new Curve(new CurveKey(0, 0.4f, 0, 3), new CurveKey(0.35f, 1), new CurveKey(1, 0.8f)),
        AlphaOverLifetime = new Curve(new CurveKey(0, 1), new CurveKey(0.55f, 0.85f), new CurveKey(1, 0)),
        StopAction = StopAction.Deactivate,
        MaxParticles = 32,
    };

    /// <summary>Bundles of notes thrown up tumbling and falling back, as a heap is emptied or a payout lands: the cash
    /// item's own mesh at a little over half its size.</summary>
    public static EffectSettings CashBurst(ArtKit kit) => new()
    {
        Duration = 0.3f,
        Lifetime = new FloatRange(0.6f, 0.9f),
        Speed = new FloatRange(2.5f, 4),
        Size = new FloatRange(0.5f, 0.7f),
        Rotation = new VectorRange(Vector3.Zero, new Vector3(MathF.Tau)),
        AngularVelocity = new VectorRange(new Vector3(-9, -6, -9), new Vector3(9, 6, 9)),
        Mesh = kit.Items.Cash,
        Gravity = 0.8f,
        Drag = 0.8f,
        Bursts = [new ParticleBurst(0, 12)],
        Shape = EmitterShape.Cone(35, 0.2f),
        AlphaOverLifetime = new Curve(new CurveKey(0, 1), new CurveKey(0.7f, 1), new CurveKey(1, 0)),
        StopAction = StopAction.Deactivate,
        MaxParticles = 32,
    };

    /// <summary>Gold four-pointed glints that twinkle out round a point: money arriving, a gold chip taken.</summary>
    public static EffectSettings Sparkle(ArtKit kit) => new()
    {
        Duration = 0.4f,
        Lifetime = new FloatRange(0.4f, 0.7f),
        Speed = new FloatRange(0.6f, 1.6f),
        Size = new FloatRange(0.12f, 0.26f),
        Color = Palette.Gold,
        Drag = 2,
        Bursts = [new ParticleBurst(0, 10), new ParticleBurst(0.15f, 6)],
        Shape = EmitterShape.Sphere(0.2f),
        SizeOverLifetime = new Curve(new CurveKey(0, 0), new CurveKey(0.25f, 1), new CurveKey(1, 0)),
        StopAction = StopAction.Deactivate,
        MaxParticles = 32,
    };

    /// <summary>A trail of small gold glints that stay where they were left: carried by whatever flies to the player.</summary>
    public static EffectSettings MagnetTrail(ArtKit kit) => new()
    {
        IsLooping = true,
        Lifetime = new FloatRange(0.3f, 0.45f),
        Speed = new FloatRange(0, 0.3f),
        Size = new FloatRange(0.06f, 0.12f),
        Color = Palette.Lighter(Palette.Gold, 0.3f),
        RateOverTime = 40,
        Shape = EmitterShape.Sphere(0.05f),
        SizeOverLifetime = new Curve(new CurveKey(0, 1), new CurveKey(1, 0)),
        MaxParticles = 64,
    };

    /// <summary>The particle view of a bundle of cash: flung up and out, then pulled to its magnet.</summary>
    public static EffectSettings CashView(ArtKit kit) => ItemView(kit.Items.Cash);

    /// <summary>The particle view of a chip.</summary>
    public static EffectSettings ChipView(ArtKit kit) => ItemView(kit.Items.Chip);

    /// <summary>The particle view of the gold-bonus chip.</summary>
    public static EffectSettings GoldChipView(ArtKit kit) => ItemView(kit.Items.GoldChip);

    /// <summary>How flying items are pulled to their magnet: the share of the way left covered in one late run, from
    /// the flight's start (0) to its end (1). Slow at first, so items fan out, then drawn in.</summary>
    public static Curve MagnetPull { get; } = new(new CurveKey(0, 0), new CurveKey(0.35f, 0.04f), new CurveKey(0.75f, 0.3f), new CurveKey(1, 1));

    /// <summary>How a bought thing pops in: its scale over the show's time, overshooting a little before settling.</summary>
    public static Curve PopIn { get; } = new(new CurveKey(0, 0), new CurveKey(0.6f, 1.15f), new CurveKey(0.8f, 0.96f), new CurveKey(1, 1));

    /// <summary>Seconds a bought thing takes to pop in.</summary>
    public const float POP_IN_SECONDS = 0.4f;

    /// <summary>An object with a particle system of <paramref name="settings"/>: meshes drawn with the painted
    /// material, the rest with the effects' puff or glint.</summary>
    public static ParticleSystem Build(ArtKit kit, string name, Transform? parent, EffectSettings settings, bool glints = false)
    {
        var node = new SceneObject(name, parent);
        var system = new ParticleSystem();
        settings.ApplyTo(system);
        system.SharedMaterial = settings.Mesh is null ? glints ? kit.Effects.GlintMaterial : kit.Effects.PuffMaterial : kit.Materials.Painted;
        system.CastsShadows = false;
        return node.Add(system);
    }

    static EffectSettings ItemView(Mesh mesh) => new()
    {
        PlayOnWake = false,
        Lifetime = FLIGHT_SECONDS,
        Speed = new FloatRange(2.5f, 4),
        Size = 1,
        AngularVelocity = new VectorRange(new Vector3(-4, -6, -4), new Vector3(4, 6, 4)),
        Gravity = 0.6f,
        Drag = 0.5f,
        Shape = EmitterShape.Cone(35),
        Mesh = mesh,
        MaxParticles = 512,
    };
}

/// <summary>The textures and materials that particles without a mesh are drawn with: a soft puff and a glint.</summary>
public sealed class EffectTextures
{
    /// <summary>Pixels across each texture.</summary>
    public const int SIZE = 64;

    public EffectTextures()
    {
        var puff = new PixelCanvas(SIZE, SIZE);
        // A round, soft-edged ball of cloud lit from the top left, so a poof reads as toy puffs rather than haze.
        puff.Shade(0, 0, SIZE, SIZE, at =>
        {
            var d = (at - new Vector2(0.5f)).Length() * 2;
            var edge = Math.Clamp((1 - d) / 0.18f, 0, 1);
            var light = Math.Clamp(1 - (at - new Vector2(0.34f, 0.68f)).Length() * 1.3f, 0, 1);
            var shade = 0.8f + 0.2f * light;
            return new Color(shade, shade, shade, edge * edge * (3 - 2 * edge));
        });
        Puff = puff.ToTexture("Puff");
        var glint = new PixelCanvas(SIZE, SIZE);
        glint.Shade(0, 0, SIZE, SIZE, at =>
        {
            var d = (at - new Vector2(0.5f)) * 2;
            return Color.White.WithAlpha(0.5f * Math.Clamp(1 - d.Length(), 0, 1) * Math.Clamp(1 - d.Length(), 0, 1));
        });
        var c = SIZE / 2f;
        Vector2 Pixel(Vector2 p) => p;
        glint.Paint(Sdf.Polygon(new(c, 2), new(c + 7, c - 7), new(SIZE - 2, c), new(c + 7, c + 7), new(c, SIZE - 2), new(c - 7, c + 7),
            new(2, c), new(c - 7, c - 7)), Color.White, 0, 0, SIZE, SIZE, Pixel, 1);
        Glint = glint.ToTexture("Glint");
        PuffMaterial = new Material("Puff", ShaderKind.PARTICLE) { IsTransparent = true, MainTexture = Puff };
        GlintMaterial = new Material("Glint", ShaderKind.PARTICLE) { IsTransparent = true, MainTexture = Glint };
    }

    public PixelTexture Puff { get; }

    public PixelTexture Glint { get; }

    public Material PuffMaterial { get; }

    public Material GlintMaterial { get; }
}
