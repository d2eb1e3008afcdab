using System.Numerics;
using Project;
using Project.Balloon;
using Project.InteractableObjects;
using Project.Sound;
using Project.Thief;
using Project.Tutor;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.Game.Tests.Casino.Balloons;
using Quillfen.Game.Tests.Casino.Sound;
using Quillfen.Game.Tests.GameCore.Views;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.Casino.Thief;

/// <summary>
/// A casino floor with the thief, its pointer and the casino's sound, whose characters touch through real trigger
/// volumes: each character's collider is a scene object standing for one of its view entities.
/// </summary>
sealed class ThiefFloor : IDisposable
{
    public const string POOF = "Poof";
    public const string POINTER = "Thief";

    /// <summary>Where colliders wait, far from every volume.</summary>
    static readonly Vector3 s_away = new(100, 0, 100);

    readonly HashSet<int> _walking = [];

    ThiefFloor(ScreenFloor floor, ThiefConfig config)
    {
        Floor = floor;
        Config = config;
    }

    public ScreenFloor Floor { get; }

    public ThiefConfig Config { get; }

    public EcsWorld World => Floor.World;

    /// <summary>A floor whose thieves may appear from <paramref name="spawnAfter"/> bought gaming objects on, with
    /// <paramref name="cooldown"/> seconds between them and a <paramref name="chance"/> per client in view; handed-back
    /// cash flies for <paramref name="cashLifetime"/> seconds. <paramref name="around"/> stands just before the casino's
    /// parts and just after them; <paramref name="withTutorial"/> runs the tutorial too.</summary>
    public static ThiefFloor Start(
        int spawnAfter = 0, float cooldown = 0, float chance = 1, float cashLifetime = 0.5f,
        (IEcsSystem[] Before, IEcsSystem[] After)? around = null, bool withTutorial = false)
    {
        var config = new ThiefConfig
        {
            PoofParticle = new Template<ParticleSystem>(POOF, root => root.Add(new ParticleSystem { StartLifetime = 0.5f })),
            PoofOffset = new Vector3(0, 1, 0),
            ThiefArchetype = new ECSEntityArchetype { Components = [new ThiefMarker(), new HasWallet()] },
            CashArchetype = new ECSEntityArchetype
            {
                Components =
                [
                    new CashMarker(),
                    new HasWallet { SoftCurrencyCount = 1 },
                    new CreateView { Templates = [ViewsGame.ParticleTemplate(cashLifetime)] },
                ],
            },
            MagnetToPointConfig = new ViewParticleMagnetToPointConfig { Curve = Curve.Linear(0, 0.5f, 1, 0.5f) },
            SpawnAfterGamingObjCOunt = spawnAfter,
            SpawnCooldown = cooldown,
            SpawnChance01 = chance,
        };
        var board = new SoundBoard();
        ThiefFloor? thiefFloor = null;
        var floor = ScreenFloor.Start(new ScreenFloor.Options
        {
            Systems = () =>
            [
                new WaypointSystem(),
                new CreateGameServiceSystem<CasinoService>(),
                new CodeSystem(_ => thiefFloor?.Walk()),
                .. around?.Before ?? [],
            ],
            Parts = () =>
            [
                new SoundFeature(board.Config),
                .. withTutorial ? [new TutorFeature()] : Array.Empty<CasinoFeature>(),
                new ThiefFeature(config),
                new BalloonECSFeature(ScreenFloor.BalloonConfig()),
            ],
            After = () => around?.After ?? [],
        });
        thiefFloor = new ThiefFloor(floor, config);
        return thiefFloor;
    }

    public void Step(int frames = 1) => Floor.Step(frames);

    public void Dispose() => Floor.Dispose();

    public double Wallet(int e) => Floor.Pool<HasWallet>().Get(e).SoftCurrencyCount;

    public int Count<T>() where T : struct => World.Filter<T>().End().GetEntitiesCount();

    /// <summary>The poof's one copy, once it has played.</summary>
    public ParticleSystem? Poof => FXManagerPoof();

    /// <summary>A character with a wallet and <paramref name="colliders"/> view entities, each with its own collider far away.</summary>
    public (int Character, SceneObject[] Colliders) Character(Vector3 at, double cash, int colliders, params Type[] components)
    {
        var e = Floor.Entity(at, components);
        Floor.Pool<HasWallet>().Add(e).SoftCurrencyCount = cash;
        var bodies = new SceneObject[colliders];
        for (var i = 0; i < colliders; i++)
        {
            var viewE = Floor.Child(e, at);
            var body = new SceneObject($"Collider {e}.{i}");
            body.Transform.Position = s_away;
            body.Add(new SphereCollider { Radius = 0.25f });
            body.Add(new ViewScript { Entity = World.PackEntity(viewE) });
            bodies[i] = body;
        }

        return (e, bodies);
    }

    /// <summary>A trigger volume four metres wide at a point of the physics space, as the trigger child of <paramref name="ownerE"/>.</summary>
    public int Volume(int ownerE, Vector3 at)
    {
        var volume = new SceneObject($"Volume {ownerE}");
        volume.Transform.Position = at;
        volume.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(4) });
        var triggerE = Floor.Child(ownerE, at);
        Floor.Pool<PhysicsTrigger>().Add(triggerE).Listener = volume.Add(new PhysicsListener());
        return triggerE;
    }

    /// <summary>A thief standing at a point with its touch volume round it.</summary>
    public int Thief(Vector3 at, double? stolen)
    {
        var thief = Floor.Entity(at, typeof(ThiefMarker));
        if (stolen is { } cash)
            Floor.Pool<HasWallet>().Add(thief).SoftCurrencyCount = cash;
        Volume(thief, at);
        return thief;
    }

    /// <summary>The thief's view: its two looks, its own position, and whether it walks in this frame.</summary>
    public (int View, SceneObject Look, SceneObject Disguise) ThiefView(int thiefE, Vector3 at)
    {
        var viewE = Floor.Child(thiefE, at);
        var look = new SceneObject("Thief look");
        var disguise = new SceneObject("Disguise");
        Floor.Pool<ThiefView>().Add(viewE) = new ThiefView { View = look, FakeView = disguise };
        return (viewE, look, disguise);
    }

    /// <summary>Whether <paramref name="e"/> moves in each frame from now on, as a walking character does.</summary>
    public void SetWalking(int e, bool walking)
    {
        if (walking)
            _walking.Add(e);
        else
            _walking.Remove(e);
    }

    static ParticleSystem? FXManagerPoof() =>
        FXManager.I.Container.FindChild(POOF)?.SceneObject.GetScript<ParticleSystem>();

    void Walk()
    {
        var moving = World.GetPool<IsMoving>();
        foreach (var e in _walking)
        {
            if (World.IsEntityAlive(e))
                moving.SafeAdd(e);
        }
    }
}
