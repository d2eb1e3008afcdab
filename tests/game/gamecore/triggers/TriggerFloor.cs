using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Gamecore.Triggers;

/// <summary>
/// A running game with a trigger volume two metres wide round the origin, its trigger entity, and characters whose
/// view entities stand for their colliders; the characters start far away and walk in when told.
/// </summary>
sealed class TriggerFloor : IDisposable
{
    public static readonly Vector3 Inside = Vector3.Zero;
    public static readonly Vector3 Outside = new(10, 0, 0);

    readonly TestGame _game;

    /// <summary>A floor whose frames run <paramref name="before"/> before the core's systems.</summary>
    public TriggerFloor(params IEcsSystem[] before)
        : this(before, [])
    {
    }

    /// <summary>A floor whose frames run <paramref name="before"/> before the core's systems and <paramref name="after"/> after them.</summary>
    public TriggerFloor(IEcsSystem[] before, IEcsSystem[] after)
    {
        _game = TestGame.StartFeatures(() => [new TranslationECSFeature(), new SavingECSFeature(), new TestFeature(before), new GameCoreECSFeature(), new TestFeature(after)]);
        Area = AddVolume("Area", Inside);
    }

    public EcsWorld World => _game.World;

    /// <summary>The trigger entity of the volume round the origin.</summary>
    public int Area { get; }

    public ref PhysicsTrigger Trigger(int area) => ref World.GetPool<PhysicsTrigger>().Get(area);

    public PhysicsListener Listener(int area) => Trigger(area).Listener;

    public void Step(int frames = 1) => _game.Step(frames, TestGame.FRAME_SECONDS);

    /// <summary>Runs the systems' debug-drawing pass, which the engine itself never asks for.</summary>
    public void DrawGizmos() => _game.Systems.DrawGizmos();

    /// <summary>A new trigger volume and its trigger entity.</summary>
    public int AddVolume(string name, Vector3 at)
    {
        var volume = new SceneObject(name);
        volume.Transform.Position = at;
        volume.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
        var listener = volume.Add(new PhysicsListener());
        var e = World.NewEntity();
        World.GetPool<PhysicsTrigger>().Add(e).Listener = listener;
        return e;
    }

    /// <summary>A character entity with a view entity as its child, shown by a scene object with a small solid collider.</summary>
    public Walker AddWalker(string name, bool hasView = true)
    {
        var character = World.NewEntity();
        World.GetPool<Position>().Add(character).Value = Outside;
        var viewE = World.NewEntity();
        World.SetParent(viewE, character);
        World.GetPool<Position>().Add(viewE).Value = Outside;
        var body = new SceneObject(name);
        body.Transform.Position = Outside;
        body.Add(new SphereCollider { Radius = 0.25f });
        if (hasView)
            body.Add(new ViewScript { Entity = World.PackEntity(viewE) });
        return new Walker(character, viewE, World.PackEntity(viewE), body);
    }

    /// <summary>The trigger's lists of view entity ids, as <see cref="Expect"/> writes them.</summary>
    public string Lists(int area)
    {
        ref var trigger = ref Trigger(area);
        return Expect(Ids(trigger.OnEnter), Ids(trigger.OnStay), Ids(trigger.OnExit));
    }

    public static string Expect(int[] entered, int[] inside, int[] left) =>
        $"entered [{string.Join(", ", entered)}], inside [{string.Join(", ", inside)}], left [{string.Join(", ", left)}]";

    public void Dispose() => _game.Dispose();

    static int[] Ids(NativeList<EcsPackedEntity> list) => [.. list.AsSpan().ToArray().Select(p => p.Id)];
}

/// <summary>A character: its entity, the view entity that its collider stands for, and its scene object.</summary>
sealed record Walker(int Character, int View, EcsPackedEntity Packed, SceneObject Body)
{
    public void WalkTo(Vector3 at) => Body.Transform.Position = at;
}
