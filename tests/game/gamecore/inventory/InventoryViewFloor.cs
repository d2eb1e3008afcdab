using System.Numerics;
using Project;
using Project.Sound;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.Game.Tests.Casino.Sound;
using Quillfen.SDK;
using Quillfen.SDK.Runtime.PointsCalculation;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Gamecore.Inventory;

/// <summary>A game with the core features and sound, where owners carry inventory views that stack items upward.</summary>
/// <remarks>Flights take one second over a straight curve, so at a frame of a sixteenth of a second the twelfth
/// frame after an adding is the first at 70% of the way.</remarks>
sealed class InventoryViewFloor : IDisposable
{
    /// <summary>World units between stacked slots.</summary>
    public const float STEP = 0.1f;

    public const float HEIGHT = 0.5f;

    /// <summary>Where each view's anchor stands above its owner.</summary>
    public static readonly Vector3 s_anchor = new(0, 1, 0);

    public static readonly ArcLerpConfig s_flight = new()
    {
        MoveDuration = 1,
        MoveHeight = HEIGHT,
        MoveCurve = Curve.Linear(0, 0, 1, 1),
        ScaleCurve = Curve.Linear(0, 1, 1, 1),
    };

    public static readonly PointsCalculatorBase s_stack = new PointsGridCalculator(1, 1, new Vector3(0, STEP, 0), default);

    readonly TestGame _game;

    public InventoryViewFloor(params ECSFeatureBase[] around)
    {
        Sound = new SoundBoard(clipSeconds: 0.05f);
        Puffs = [];
        Puff = new Template<ParticleSystem>("Puff", root =>
        {
            var puff = root.Add(new ParticleSystem());
            Puffs.Add(puff);
            return puff;
        });
        _game = TestGame.StartFeatures(
            () => [.. around.Take(1), new TranslationECSFeature(), new GameCoreECSFeature(), Sound.Feature(), .. around.Skip(1)],
            TestGameOptions.ExactFrames);
    }

    public SoundBoard Sound { get; }

    public Template<ParticleSystem> Puff { get; }

    /// <summary>Every copy the effects manager made of <see cref="Puff"/>.</summary>
    public List<ParticleSystem> Puffs { get; }

    public EcsWorld World => _game.World;

    public static InventoryService Inventories => InventoryService.Default!;

    public float Time => TimeService.Default!.Time;

    public void Step(int frames = 1) => _game.Step(frames);

    /// <summary>An owner at <paramref name="at"/>, turned by <paramref name="rotation"/>, with an empty inventory
    /// from the next frame on and a view entity standing at the anchor.</summary>
    public (int Owner, int View) Owner(Vector3 at, int capacity, Quaternion? rotation = null, float? clampAfter = null, ArcLerpConfig? flight = null)
    {
        var owner = World.NewEntity();
        World.GetPool<Position>().Add(owner).Value = at;
        World.GetPool<Rotation>().Add(owner).Value = rotation ?? Quaternion.Identity;
        World.GetPool<Scale>().Add(owner);
        World.GetPool<HasInventory>().Add(owner) = new HasInventory { Capacity = capacity, Items = [] };
        var view = World.NewEntity(owner);
        World.GetPool<Position>().Add(view).Value = at + Vector3.Transform(s_anchor, rotation ?? Quaternion.Identity);
        World.GetPool<InventoryView>().Add(view) = new InventoryView { LerpConfig = flight ?? s_flight, Points = s_stack };
        if (clampAfter is { } after)
            World.GetPool<InventoryViewClampByCapacity>().Add(view) = new InventoryViewClampByCapacity { AfterProgress = after, Particle = Puff };
        return (owner, view);
    }

    /// <summary>A chip standing at <paramref name="at"/> that sounds when it arrives.</summary>
    public int Chip(Vector3 at)
    {
        var e = World.NewEntity();
        World.GetPool<ChipMarker>().Add(e);
        World.GetPool<Position>().Add(e).Value = at;
        World.GetPool<Rotation>().Add(e);
        World.GetPool<InventoryItemSound>().Add(e) = new InventoryItemSound { In = SoundType.TakeAndDropItems };
        return e;
    }

    /// <summary>Puts the item into the owner's inventory now.</summary>
    public void Add(int owner, int item)
    {
        Inventories.TryGetInventory(owner, out var inventory);
        Inventories.Add(inventory, item);
    }

    public int[] Items(int owner)
    {
        Inventories.TryGetInventory(owner, out var inventory);
        return [.. Enumerable.Range(0, World.GetChildrenCount(inventory)).Select(i => World.GetChild(inventory, i))];
    }

    public Vector3 PositionOf(int e) => World.GetPool<Position>().Get(e).Value;

    public Quaternion RotationOf(int e) => World.GetPool<Rotation>().Get(e).Value;

    public bool IsFinished(int item) => Inventories.InInventory(item).IsFinished;

    public bool IsAlive(EcsPackedEntity packed) => packed.Unpack(World, out _);

    /// <summary>Where slot <paramref name="index"/> of an owner at <paramref name="at"/>, turned by <paramref name="rotation"/>, stands.</summary>
    public static Vector3 Slot(Vector3 at, int index, Quaternion? rotation = null) =>
        at + Vector3.Transform(s_anchor + new Vector3(0, STEP * index, 0), rotation ?? Quaternion.Identity);

    public static float Lift(float progress) => 4 * HEIGHT * progress * (1 - progress);

    public void Dispose() => _game.Dispose();

    /// <summary>Live copies of <see cref="Puff"/> under the effects manager's container.</summary>
    public int PuffCopies => NSSingleton<FXManager>.I.Container.ChildCount;
}
