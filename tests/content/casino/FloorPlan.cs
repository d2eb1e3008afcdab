using System.Numerics;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Content.Tests.Casino;

/// <summary>Describes a floor as the scene holds it: a walk grid, walls, and placed objects whose parts (places,
/// lines, pads, anchors and volumes) are view parts under them, each object becoming an entity when it starts.</summary>
sealed class FloorPlan
{
    readonly List<Placed> _placed = [];
    Vector2 _size;

    public void Ground(Vector2 size)
    {
        _size = size;
        new SceneObject("Ground").Add(new WalkGrid { Size = size });
    }

    /// <summary>Walls round the edge of the ground.</summary>
    public void Walls()
    {
        var halfX = _size.X / 2 - 0.15f;
        var halfZ = _size.Y / 2 - 0.15f;
        Wall(new Vector3(0, 0, -halfZ), new Vector2(_size.X, 0.3f));
        Wall(new Vector3(0, 0, halfZ), new Vector2(_size.X, 0.3f));
        Wall(new Vector3(-halfX, 0, 0), new Vector2(0.3f, _size.Y));
        Wall(new Vector3(halfX, 0, 0), new Vector2(0.3f, _size.Y));
    }

    public void Wall(Vector3 at, Vector2 size)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = at;
        wall.Add(new Quillfen.Engine.Footprint { Size = size });
    }

    /// <summary>An object placed at <paramref name="at"/>; its parts are added to what this answers.</summary>
    public Placed Object(string name, Vector3 at, ECSEntityArchetype archetype) => Add(new(name, at, archetype, body: false));

    /// <summary>A character whose small collider follows it.</summary>
    public Placed Character(string name, Vector3 at, ECSEntityArchetype archetype) => Add(new(name, at, archetype, body: true));

    /// <summary>Gives every placed object its view, listing its parts, and its conversion to an entity.</summary>
    public void Finish()
    {
        foreach (var placed in _placed)
            placed.Finish();
    }

    Placed Add(Placed placed)
    {
        _placed.Add(placed);
        return placed;
    }

    public sealed class Placed
    {
        readonly SceneObject _object;
        readonly List<ViewBase> _parts = [];
        readonly bool _body;
        readonly ECSEntityArchetype _archetype;

        public Placed(string name, Vector3 at, ECSEntityArchetype archetype, bool body)
        {
            _object = new SceneObject(name);
            _object.Transform.Position = at;
            _archetype = archetype;
            _body = body;
            if (body)
                _object.Add(new SphereCollider { Radius = 0.25f });
        }

        /// <summary>A waypoint kept for <typeparamref name="TKind"/>, facing <paramref name="yaw"/> degrees round the
        /// vertical, that gives its visitor <paramref name="tags"/>.</summary>
        public Placed Place<TKind>(Vector3 local, float yaw = 0, IECSComponent[]? extra = null, ClassTypeReference[]? tags = null) where TKind : struct, IECSComponent
        {
            List<IECSComponent> components = [new Waypoint(), new TKind(), .. extra ?? []];
            if (tags is { Length: > 0 })
                components.Add(new WaypointAddTags { Tags = new PoolsSelector(tags) });
            return Part("Place", local, yaw, [.. components]);
        }

        /// <summary>A waypoint with a line of <paramref name="length"/> places behind it.</summary>
        public Placed Line<TKind>(Vector3 local, float step, int length, float yaw = 0) where TKind : struct, IECSComponent =>
            Part("Line", local, yaw, new Waypoint(), new TKind(), new Queue { Step = step, MaxCount = length });

        /// <summary>A pad two metres wide centred on <paramref name="local"/>.</summary>
        public Placed Pad(Vector3 local, params IECSComponent[] components) => Trigger("Pad", local, new Vector3(2, 2, 2), components);

        /// <summary>A trigger volume of <paramref name="size"/> round the object.</summary>
        public Placed Volume(Vector3 size) => Trigger("Volume", Vector3.Zero, size, []);

        public Placed Anchor(Vector3 local, params IECSComponent[] components) => Part("Anchor", local, 0, components);

        Placed Trigger(string name, Vector3 local, Vector3 size, IECSComponent[] components)
        {
            var part = new SceneObject(name, _object.Transform);
            part.Transform.LocalPosition = local;
            part.Add(new BoxCollider { IsTrigger = true, Size = size });
            var listener = part.Add(new PhysicsListener());
            _parts.Add(part.Add(new ViewScript { Components = [new PhysicsTrigger { Listener = listener }, .. components] }));
            return this;
        }

        Placed Part(string name, Vector3 local, float yaw, params IECSComponent[] components)
        {
            var part = new SceneObject(name, _object.Transform);
            part.Transform.LocalPosition = local;
            part.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            _parts.Add(part.Add(new ViewScript { Components = components }));
            return this;
        }

        public void Finish()
        {
            _object.Add(new ViewScript { Components = _body ? [new ViewSync_Entity2View()] : [], ViewParts = [.. _parts] });
            _object.Add(new ConvertToEntity { EntityArchetype = _archetype });
        }
    }
}
