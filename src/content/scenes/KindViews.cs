using System.Numerics;
using Project;
using Project.LevelBonus;
using Project.Thief;
using Quillfen.Content.Art;
using Quillfen.Content.Art.Characters;
using Quillfen.Content.Level;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.PointsCalculation;

namespace Quillfen.Content.Scenes;

/// <summary>Gives the kinds that the rules make at run time (items, clients, staff, the thief, the gold chip) the
/// views that show them, and holds the effects and kinds that exist only for the scene.</summary>
/// <remarks>Every view follows its entity (a sync tag from entity to view); the parts of a view follow their own
/// scene objects.</remarks>
public sealed class KindViews
{
    /// <summary>Where a character carries its stack, in its own space: before its chest, arms up.</summary>
    public static readonly Vector3 CarryAnchor = new(0, 0.62f, 0.34f);

    /// <summary>The radius and middle height of a character's body collider.</summary>
    public const float BODY_RADIUS = 0.3f;

    public const float BODY_MIDDLE = 0.5f;

    /// <summary>Change of a character's arms layer per second.</summary>
    const float UP_ARMS_SPEED = 6;

    const float TOUCH_RADIUS = 0.7f;

    const int SHADOW_PIXELS = 64;

    readonly ArtKit _kit;
    readonly CasinoArchetypes _kinds;
    readonly Lazy<Sprite> _shadow = new(Shadow);

    public KindViews(ArtKit kit, CasinoArchetypes kinds)
    {
        _kit = kit;
        _kinds = kinds;
        Carried = new StackPoints(ItemArt.CHIP_THICKNESS * 1.6f);
        Poof = new Template<ParticleSystem>("Poof", root => Effect(root, EffectArt.Poof(kit)));
        var cashParticles = new Template<ParticleSystem>("Cash Particles", root => Effect(root, EffectArt.CashView(kit)));
        var chipParticles = new Template<ParticleSystem>("Chip Particles", root => Effect(root, EffectArt.ChipView(kit)));

        Show(kinds.Cash, Particle(cashParticles));
        Show(kinds.ThiefCash, Particle(cashParticles));
        Show(kinds.Chip, Particle(chipParticles));
        Show(kinds.Glass, new ViewScriptTemplate(new Template<ViewScript>("Glass", root =>
        {
            ItemArt.BuildGlass(kit, root.Transform);
            return root.Add(new ViewScript { Components = [new ViewSync_Entity2View()] });
        })));

        var clientLooks = Looks.Clients;
        var clientViews = new IViewTemplate[clientLooks.Count];
        for (var i = 0; i < clientViews.Length; i++)
            clientViews[i] = Character($"Client {i + 1}", clientLooks[i], PhysicsLayers.CLIENT);
        foreach (var client in kinds.Clients)
            client.Components.Add(new CreateView { IsRandom = true, Templates = clientViews });

        Show(kinds.Cashier, Character("Cashier", Looks.Cashier, PhysicsLayers.STAFF));
        Show(kinds.Collector, Character("Collector", Looks.Collector, PhysicsLayers.STAFF));
        var croupier = Character("Croupier", Looks.Croupier, PhysicsLayers.STAFF);
        Show(kinds.CroupierRoulette, croupier);
        Show(kinds.CroupierBlackjack, croupier);
        Show(kinds.CroupierPoker, croupier);
        Show(kinds.Barman, Character("Barman", Looks.Barman, PhysicsLayers.STAFF));
        Show(kinds.Waiter, Character("Waiter", Looks.Waiter, PhysicsLayers.STAFF));
        Show(kinds.Singer, Character("Singer", Looks.Singer, PhysicsLayers.STAFF));
        Show(kinds.Thief, new ViewScriptTemplate(new Template<ViewScript>("Thief", Thief)));

        GoldChip = new ECSEntityArchetype
        {
            Name = "Gold Chip",
            Components = [new GoldChip(), new CreateView { Templates = [new ViewScriptTemplate(new Template<ViewScript>("Gold Chip", GoldChipView))] }],
        };
        PaidCash = new ECSEntityArchetype
        {
            Name = "Paid Cash",
            Components = [new CreateView { Templates = [Particle(cashParticles)] }],
        };
    }

    /// <summary>Slots up from a carrier's anchor.</summary>
    public PointsCalculatorBase Carried { get; }

    /// <summary>The puff a thief leaves when it appears, is caught or gets away.</summary>
    public Template<ParticleSystem> Poof { get; }

    public ECSEntityArchetype GoldChip { get; }

    /// <summary>The bundles that fly from the player to a buying pad while it pays; they carry no worth.</summary>
    public ECSEntityArchetype PaidCash { get; }

    /// <summary>A character's view: its body and animator, a collider on its layer that reaches triggers, and the stack it carries.</summary>
    public ViewScriptTemplate Character(string name, Look look, int layer) =>
        new(new Template<ViewScript>(name, root => CharacterView(root, look, layer, [])));

    /// <summary>The character view made on <paramref name="root"/>, with further parts made under it.</summary>
    public ViewScript CharacterView(SceneObject root, Look look, int layer, ViewBase[] parts)
    {
        root.Layer = layer;
        root.Add(new SphereCollider { Radius = BODY_RADIUS, Center = new Vector3(0, BODY_MIDDLE, 0) });
        var body = Characters.Build(look, root.Transform);
        return root.Add(new ViewScript
        {
            Components =
            [
                new ViewSync_Entity2View(),
                new CharacterAnimator { Value = body.Animator, UpArmsSpeed = UP_ARMS_SPEED },
            ],
            ViewParts = [CarriedStack(root.Transform), .. parts],
        });
    }

    /// <summary>The part that lays out what its character carries.</summary>
    public ViewScript CarriedStack(Transform character)
    {
        var anchor = new SceneObject("Carried", character);
        anchor.Transform.LocalPosition = CarryAnchor;
        return anchor.Add(new ViewScript { Components = [new InventoryView { LerpConfig = _kinds.ItemFlight, Points = Carried }] });
    }

    ViewScript Thief(SceneObject root)
    {
        root.Layer = PhysicsLayers.THIEF;
        root.Add(new SphereCollider { Radius = BODY_RADIUS, Center = new Vector3(0, BODY_MIDDLE, 0) });
        var look = Characters.Build(Looks.Thief, root.Transform);
        var disguise = Characters.Build(Looks.DisguisedThief, root.Transform);
        return root.Add(new ViewScript
        {
            Components =
            [
                new ViewSync_Entity2View(),
                new CharacterAnimator { Value = look.Animator, UpArmsSpeed = UP_ARMS_SPEED },
                new ThiefView { View = look.Root, FakeView = disguise.Root },
            ],
            ViewParts = [CarriedStack(root.Transform), Touch(root.Transform)],
        });
    }

    ViewScript GoldChipView(SceneObject root)
    {
        var parts = GoldChipArt.Build(_kit, root.Transform);
        // The views fade and grow the shadow as a sprite, so it stands in for the drawn one.
        parts.Shadow.SceneObject.SetActive(false);
        var shadow = new SceneObject("Shadow Sprite", parts.Root.Transform);
        shadow.Transform.SetLocalPositionAndRotation(new Vector3(0, 0.01f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        var shadowRenderer = shadow.Add(new SpriteRenderer { Sprite = _shadow.Value, SharedMaterial = _kit.Materials.Shadow, CastsShadows = false });
        root.Layer = PhysicsLayers.TOUCH;
        root.Add(new SphereCollider { IsTrigger = true, Radius = TOUCH_RADIUS, Center = new Vector3(0, BODY_MIDDLE, 0) });
        var listener = root.Add(new PhysicsListener());
        return root.Add(new ViewScript
        {
            Components =
            [
                new ViewSync_Entity2View(),
                new GoldChipView { View = parts.Chip, Shadow = shadowRenderer },
                new PhysicsTrigger { Listener = listener },
            ],
        });
    }

    /// <summary>The volume round a character in which the player catches it.</summary>
    static ViewScript Touch(Transform character)
    {
        var touch = new SceneObject("Touch", character) { Layer = PhysicsLayers.TOUCH };
        touch.Add(new SphereCollider { IsTrigger = true, Radius = TOUCH_RADIUS, Center = new Vector3(0, BODY_MIDDLE, 0) });
        var listener = touch.Add(new PhysicsListener());
        return touch.Add(new ViewScript { Components = [new PhysicsTrigger { Listener = listener }] });
    }

    ParticleSystem Effect(SceneObject root, EffectSettings settings)
    {
        var system = new ParticleSystem();
        settings.ApplyTo(system);
        system.SharedMaterial = settings.Mesh is null ? _kit.Effects.PuffMaterial : _kit.Materials.Painted;
        system.CastsShadows = false;
        return root.Add(system);
    }

    /// <summary>A soft round shadow as wide as the gold chip's.</summary>
    static Sprite Shadow()
    {
        var texture = new PixelTexture("Gold Chip Shadow", SHADOW_PIXELS, SHADOW_PIXELS);
        var centre = (SHADOW_PIXELS - 1) / 2f;
        for (var y = 0; y < SHADOW_PIXELS; y++)
        {
            for (var x = 0; x < SHADOW_PIXELS; x++)
            {
                var distance = Vector2.Distance(new Vector2(x, y), new Vector2(centre)) / (SHADOW_PIXELS / 2f);
                texture.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp((1 - distance) * 3, 0, 1)));
            }
        }
        texture.MarkChanged();
        return new Sprite("Gold Chip Shadow", texture, 0, 0, SHADOW_PIXELS, SHADOW_PIXELS, new Vector2(0.5f), SHADOW_PIXELS / (2 * GoldChipArt.SHADOW_RADIUS));
    }

    static ViewParticle Particle(Template<ParticleSystem> system) => new() { ParticleSystem = system, Components = [new ViewSync_Entity2View()] };

    static void Show(ECSEntityArchetype kind, params IViewTemplate[] templates) => kind.Components.Add(new CreateView { Templates = templates });
}
