/*
 * Builds the level scene from a CasinoContent each time the scene definition is run. Build sets
 * the lighting, then makes the level controller, the shared puff, the walk grid, the wall
 * footprints and the door triggers, and last hands each placed object of the floor to one Placer.
 * The Placer gathers view parts for the object's drawing, pads, waypoints, anchors and stock,
 * joins them under one root view, and gives that view with the archetype to a ConvertToEntity. The
 * player takes its own path, which also makes the camera rig. Archetypes are compared by
 * reference, so the floor and the Placer must use the same CasinoArchetypes.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Project.SceneScripts;
using Quillfen.Content.Art;
using Quillfen.Content.Art.Characters;
using Quillfen.Content.Level;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Following;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.SDK;
using Quillfen.SDK.Runtime.PointsCalculation;
using Quillfen.SDK.Runtime.TypeSerialization;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Content.Scenes;

/// <summary>The casino's level scene: the building, the walk grid, every placed object of the level with its art,
/// pads, places and views, the player and the camera that follows it.</summary>
/// <remarks>Each placed object becomes its entity when it starts: its archetype on the object, and one view part
/// for its body, each pad, each waypoint and each anchor that the rules read, all children of the object.</remarks>
public static class LevelScene
{
    public const string PATH = "Scenes/Casino";

    /// <summary>Degrees the camera looks down, and its distance from the player along its view.</summary>
    public const float CAMERA_PITCH = 50;

    /// <summary>
    /// Metres. The eye's offset, the framing script's wide-window distance and the place of the
    /// seen-floor box all take this value, so they agree on the point looked at.
    /// </summary>
    public const float CAMERA_DISTANCE = 17;

    /// <summary>The name of the object that holds the walls' footprints, one child for each piece of wall.</summary>
    public const string WALLS = "Wall Footprints";

    /// <summary>The camera's vertical field of view in a lying window, and the widest a standing one may open it to,
    /// in degrees; and the least floor, in metres across, that any window shows round the player.</summary>
    const float CAMERA_VIEW = 40;

    /// <summary>
    /// Reached when the window's width is about 0.68 of its height: 12 m across at 17 m then needs
    /// the full 55 degrees. In narrower windows CameraFraming moves the lens back instead, to about
    /// 23 m at an aspect of 0.5.
    /// </summary>
    const float CAMERA_WIDEST_VIEW = 55;

    /// <summary>
    /// At 17 m the 40 degree view already shows this much once the aspect is about 0.97 or more, so
    /// the framing alters only windows narrower than that.
    /// </summary>
    const float CAMERA_MINIMUM_ACROSS = 12;

    /// <summary>The point above the player's feet that the camera looks at.</summary>
    static readonly Vector3 s_lookHeight = new(0, 0.8f, 0);

    /// <summary>
    /// Height of a pad's trigger box in metres; the box is raised by half of it, so its underside
    /// lies at the pad's own level.
    /// </summary>
    const float PAD_HEIGHT = 1;

    /// <summary>The share of its flight after which cash landing on a full heap puffs away.</summary>
    const float HEAP_OVERFLOW_PROGRESS = 0.9f;
    /// <summary>
    /// How far a door's trigger reaches along the way through it, in metres, half on each side: 1.2
    /// m before the door and 1.2 m behind.
    /// </summary>
    const float DOOR_DEPTH = 2.4f;

    /// <summary>
    /// Both tweens are shared by the bodies and the drawn pads, so a change here alters how all of
    /// them appear and vanish.
    /// </summary>
    static readonly ScaleTweenData s_popIn = new() { Duration = EffectArt.POP_IN_SECONDS, ScaleValue = 1, Ease = Ease.OutBack };
    static readonly ScaleTweenData s_popOut = new() { Duration = 0.15f, ScaleValue = 0, Ease = Ease.InQuad };

    /// <summary>
    /// One config serves every slot machine. SlotItemsLength comes from the art's symbol count, so
    /// the rolling stays in step with the reels as they are drawn.
    /// </summary>
    static readonly SlotMachineViewConfig s_slotView = new()
    {
        LeverDuration = 0.25f,
        LeverEase = Ease.OutQuad,
        SlotRollCount = new MinMaxInt(8, 16),
        SlotDelay = 0.18f,
        SlotItemsLength = SlotMachineArt.SYMBOLS_PER_REEL,
        SlotsEase = new Curve(new CurveKey(0, 0, 0, 2), new CurveKey(1, 1)),
    };

    static readonly RouletteViewConfig s_rouletteView = new() { Delay = 0.2f, RollCount = 3, RollEase = Ease.OutQuad };
    static readonly CardGameViewConfig s_cardView = new() { CardEndScale = 1, CardEase = Ease.OutBack };

    /// <summary>The offset from the player at which the camera follows it.</summary>
    public static Vector3 CameraOffset
    {
        // Goes back from the looked-at point against the line of sight. With a pitch of 50 degrees
        // and 17 m this is 13.02 up and 10.93 back, and the look height lifts it to about (0,
        // 13.82, -10.93) from the player's feet.
        get
        {
            var pitch = CAMERA_PITCH * MathF.PI / 180;
            return s_lookHeight + new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch)) * CAMERA_DISTANCE;
        }
    }

    /// <summary>
    /// The lambda holds on to the content, so a scene loaded again gets new objects but the same
    /// art, archetypes and floor.
    /// </summary>
    public static SceneDefinition Definition(CasinoContent content) => new(PATH, _ => Build(content));

    static void Build(CasinoContent content)
    {
        // These values go to the static Rendering.Lighting and not to an object of the scene, so
        // each build writes them again.
        var lighting = Rendering.Lighting;
        lighting.SunDirection = new Vector3(0.5f, -1f, 0.7f);
        lighting.SunColor = Color.FromHex("FFF3DC");
        lighting.SunIntensity = 0.62f;
        lighting.AmbientColor = new Color(0.56f, 0.55f, 0.66f);
        lighting.ShadowStrength = 0.7f;

        new SceneObject("Level").Add(new LevelController());
        Poof(content.Views);
        var gridObject = new SceneObject("Walk Grid");
        // The grid is widened by the street's reach to the left and right only. FloorRect is flat:
        // its Y is the world's Z, which is why Center.Y goes into Z below. The grid has a size but
        // no corner here, so its object stands at the rectangle's centre.
        var grid = new FloorRect(FloorPlan.LEFT - FloorPlan.STREET_REACH, FloorPlan.FAR_EDGE_Z, FloorPlan.RIGHT + FloorPlan.STREET_REACH, FloorPlan.BACK);
        gridObject.Transform.Position = new Vector3(grid.Center.X, 0, grid.Center.Y);
        gridObject.Add(new WalkGrid { Size = grid.Size });

        var kit = content.Kit;
        // Comes before the doors, because the door scripts move panels and leaves that this call
        // makes.
        var building = BuildingArt.Build(kit, parent: null);
        Walls(content.Floor);
        Doors(building);
        // One Placer serves the whole floor, since it counts the slot machines to vary their
        // looks.
        var placer = new Placer(content);
        foreach (var placed in content.Floor.Objects)
            placer.Place(placed);
    }

    /// <summary>The level's one puff of smoke, in which a gold chip and newly hired staff appear.</summary>
    static void Poof(KindViews views)
    {
        // Makes one live puff from the template. It must not play on waking, or smoke would show
        // at the level's origin on loading; it waits for PoofParticleSystem.
        var poof = views.Poof.Instantiate();
        poof.PlayOnWake = false;
        // The object moves to each spot it plays at; puffs already out stay where they were made.
        poof.SimulationSpace = SimulationSpace.World;
        poof.SceneObject.Add(new PoofParticleSystem { Particle = poof });
    }

    static void Walls(CasinoFloor floor)
    {
        // These pieces carry footprints and no drawing.
        var walls = new SceneObject(WALLS);
        foreach (var wall in floor.Walls)
        {
            // A piece stands midway between the wall's ends and is never turned, so walls must run
            // along X or Z. The longer axis takes the length. A wall from (0, 0, 0) to (4, 0, 0)
            // that is 0.2 thick gives a piece at (2, 0, 0) with a size of 4.2 by 0.2.
            var along = wall.To - wall.From;
            var piece = new SceneObject(wall.Name, walls.Transform);
            piece.Transform.Position = (wall.From + wall.To) / 2;
            // Adds half a thickness beyond each end, so two walls whose ends meet at a corner
            // overlap there and leave no notch in the footprints.
            var length = along.Length() + wall.Thickness;
            piece.Add(new Footprint
            {
                Size = MathF.Abs(along.X) > MathF.Abs(along.Z) ? new Vector2(length, wall.Thickness) : new Vector2(wall.Thickness, length),
            });
        }
    }

    static void Doors(BuildingParts building)
    {
        var entrance = new SceneObject("Entrance Door") { Layer = PhysicsLayers.DOORS };
        entrance.Transform.Position = FloorPlan.Entrance;
        // The way through the entrance runs along Z, so the doorway's width is X and the trigger's
        // depth is Z. A height of 2 centred at 1 stands the box on the floor.
        entrance.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(FloorPlan.ENTRANCE_WIDTH, 2, DOOR_DEPTH), Center = new Vector3(0, 1, 0) });
        entrance.Add(new SlidingDoor
        {
            Left = building.Entrance.LeftPanel,
            Right = building.Entrance.RightPanel,
            Offset = EntranceArt.SLIDE_DISTANCE,
            Duration = 0.35f,
        });

        var swing = new SceneObject("Lounge Doors") { Layer = PhysicsLayers.DOORS };
        swing.Transform.Position = FloorPlan.SwingDoors;
        // The lounge doorway is passed along X, so depth and width change places compared with the
        // entrance.
        swing.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(DOOR_DEPTH, 2, FloorPlan.SWING_DOORWAY_WIDTH), Center = new Vector3(0, 1, 0) });
        swing.Add(new SwingDoor
        {
            Left = building.SwingDoors.LeftLeaf,
            Right = building.SwingDoors.RightLeaf,
            Angle = SwingDoorArt.RIGHT_LEAF_OPEN_YAW,
            Duration = 0.3f,
            Curve = new Curve(new CurveKey(0, 0, 0, 2), new CurveKey(1, 1)),
        });
    }

    /// <summary>Makes each placed object's scene object.</summary>
    sealed class Placer(CasinoContent content)
    {
        readonly ArtKit _kit = content.Kit;
        readonly CasinoArchetypes _kinds = content.Kinds;
        readonly KindViews _views = content.Views;
        /// <summary>
        /// Slot machines drawn so far; it picks the look of the next one.
        /// </summary>
        int _slots;

        public void Place(PlacedObject placed)
        {
            // The player is told apart by the archetype itself, and leaves before the general path
            // because its view follows its entity and it needs the camera rig.
            if (placed.Archetype == _kinds.Player)
            {
                Player(placed);
                return;
            }

            var root = new SceneObject(placed.Name);
            root.Transform.Position = placed.Position;
            root.Transform.LocalEulerAngles = new Vector3(0, placed.Yaw, 0);
            List<ViewBase> parts = [];
            // A kind without a drawing gives no body part, but its pads, waypoints and anchors are
            // still made.
            if (Body(placed, root.Transform) is { } body)
                parts.Add(body);
            for (var i = 0; i < placed.Pads.Count; i++)
                parts.Add(Pad(placed, placed.Pads[i], i, root.Transform));
            for (var i = 0; i < placed.Waypoints.Count; i++)
                parts.Add(Waypoint(placed, i, root.Transform));
            foreach (var anchor in placed.Anchors)
            {
                // An anchor that gives no components gets no object of its own. Stock still reads
                // its position from the placed object.
                if (PartComponents.For(anchor) is { Length: > 0 } components)
                    parts.Add(Part(anchor.Role, root.Transform, anchor.At, 0, components));
            }
            if (Stock(placed, root.Transform) is { } stock)
                parts.Add(stock);
            // The sync runs from view to entity, the reverse of the characters: a placed object
            // stands where the level puts it and its entity takes that place.
            var view = root.Add(new ViewScript { Components = [new ViewSync_View2Entity()], ViewParts = [.. parts] });
            root.Add(new ConvertToEntity { EntityArchetype = placed.Archetype, ViewInstance = view });
        }

        void Player(PlacedObject placed)
        {
            var root = new SceneObject(placed.Name);
            root.Transform.Position = placed.Position;
            // Paid bundles start from the spot where the player's carried stack sits. The
            // visualizer is passed on as a further part of the character view, so it belongs to
            // the player's entity.
            var visualizerAnchor = new SceneObject("Paying", root.Transform);
            visualizerAnchor.Transform.LocalPosition = KindViews.CarryAnchor;
            var visualizer = visualizerAnchor.Add(new ViewScript
            {
                Components =
                [
                    new BuyingVisualizer { Archetype = _views.PaidCash, LerpConfig = _kinds.ItemFlight, TimeStep = 0.08f, Speed = 1 },
                ],
            });
            var view = _views.CharacterView(root, Looks.Player, PhysicsLayers.PLAYER, [visualizer]);
            PadArt.BuildPlayerMarker(_kit, root.Transform);
            root.Add(new ConvertToEntity { EntityArchetype = placed.Archetype, ViewInstance = view });

            var eye = new SceneObject("Main Camera");
            // Starts at the very offset that GlobalFollowOffset holds below, so the camera has no
            // distance to catch up at the start.
            eye.Transform.Position = placed.Position + CameraOffset;
            eye.Transform.LocalEulerAngles = new Vector3(CAMERA_PITCH, 0, 0);
            // The lens steps back from the followed point in narrow windows; see CameraFraming.
            var lens = new SceneObject("Lens", eye.Transform);
            var camera = lens.Add(new Camera { FieldOfView = CAMERA_VIEW, NearClip = 0.5f, FarClip = 120, ClearColor = Color.FromHex("2B2347") });
            lens.Add(new CameraFraming
            {
                Camera = camera,
                View = CAMERA_VIEW,
                WidestView = CAMERA_WIDEST_VIEW,
                Distance = CAMERA_DISTANCE,
                MinimumAcross = CAMERA_MINIMUM_ACROSS,
            });
            // The container, the listener and the entity sit on the eye, which follows the player.
            // Only the lens steps back, so neither the hearing point nor the follow offset changes
            // with the window's shape.
            eye.Add(new MainCameraContainer { Cam = camera });
            eye.Add(new AudioListener());

            // What the camera sees of the floor: a level box round the point it looks at.
            var volume = new SceneObject("Seen Floor", eye.Transform) { Layer = PhysicsLayers.CAMERA_VOLUME };
            // Going the camera distance forward from the pitched eye lands on the looked-at point,
            // 0.8 above the player's feet. The opposite pitch then levels the box, which reaches
            // 13 m to each side, 8 m before and behind, and from 1.2 below the feet to 2.8 above.
            // It hangs on the eye, so its size and place do not vary with the lens.
            volume.Transform.LocalPosition = new Vector3(0, 0, CAMERA_DISTANCE);
            volume.Transform.LocalEulerAngles = new Vector3(-CAMERA_PITCH, 0, 0);
            volume.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(26, 4, 16) });
            var listener = volume.Add(new PhysicsListener());
            // Made before the eye's view, which must list it as a part for its trigger to reach
            // the camera's entity.
            var seen = volume.Add(new ViewScript { Components = [new PhysicsTrigger { Listener = listener }] });
            var eyeView = eye.Add(new ViewScript { Components = [new ViewSync_Entity2View()], ViewParts = [seen] });
            eye.Add(new ConvertToEntity
            {
                EntityArchetype = new ECSEntityArchetype
                {
                    Name = "Camera",
                    Components =
                    [
                        new CameraMarker(),
                        new FollowTarget { Value = new TargetSelector(ClassTypeReference.Of<PlayerMarker>()) },
                        new GlobalFollowOffset(CameraOffset),
                    ],
                },
                ViewInstance = eyeView,
            });
        }

        /// <summary>The object's drawing as a part shown only while the object is bought, with the views that move its parts.</summary>
        ViewScript? Body(PlacedObject placed, Transform parent)
        {
            // The drawing needs a parent before it is known whether the kind has one, so the empty
            // object is destroyed again when Art gives null.
            var bodyObject = new SceneObject("Body", parent);
            var (art, components) = Art(placed, bodyObject.Transform);
            if (art is null)
            {
                bodyObject.Destroy();
                return null;
            }
            // The walk grid turns a footprint with its object.
            if (placed.Footprint != Vector2.Zero)
                art.Add(new Footprint { Size = placed.Footprint });
            // The bar blocks the floor in two places, so it gets a second footprint, off centre,
            // for the back bar.
            if (Is(placed, _kinds.Bar))
                art.Add(new Footprint { Size = BarArt.BackBarSize, Center = BarArt.BackBarCenter });
            return bodyObject.Add(new ViewScript
            {
                Components =
                [
                    new ObjectView(),
                    new ViewTweenAnimation { ShowTweenData = s_popIn, HideTweenData = s_popOut, ViewObject = art },
                    .. components,
                ],
            });
        }

        (SceneObject? Art, IECSComponent[] Components) Art(PlacedObject placed, Transform parent)
        {
            // Is accepts the kind itself or an archetype that lists it as a direct parent; a
            // grandparent does not count.
            if (Is(placed, _kinds.SlotMachine))
            {
                // Looks go round in floor order: the first three machines get 0, 1 and 2, the
                // fourth 0 again. A machine added in the middle of the floor's list shifts the
                // look of those after it.
                var slot = SlotMachineArt.Build(_kit, parent, (SlotMachineLook)(_slots++ % 3));
                return (slot.Root, [new SlotMachineView { Config = s_slotView, Lever = slot.Lever, Slots = [.. slot.Reels] }]);
            }
            if (Is(placed, _kinds.Roulette))
            {
                var table = RouletteTableArt.Build(_kit, parent);
                return (table.Root, [new RouletteView { Config = s_rouletteView, Roulette = table.Wheel }]);
            }
            if (Is(placed, _kinds.Blackjack) || Is(placed, _kinds.Poker))
            {
                var table = Is(placed, _kinds.Blackjack) ? BlackjackTableArt.Build(_kit, parent) : PokerTableArt.Build(_kit, parent);
                return (table.Root, [new CardGameView { Config = s_cardView, Cards = [.. table.Cards] }]);
            }
            if (Is(placed, _kinds.TrashBin))
            {
                var bin = TrashBinArt.Build(_kit, parent);
                return (bin.Root, [new TrashBinView { Cap = bin.Lid }]);
            }
            if (Is(placed, _kinds.WaitingArea))
            {
                var chairs = ArtNode.Group("Chairs", parent);
                // Chairs are drawn from the same waypoints that become places, so moving a
                // waypoint moves its chair too.
                foreach (var spot in placed.Waypoints)
                    ChairArt.BuildChair(_kit, chairs.Transform, spot.At, spot.Yaw);
                return (chairs, []);
            }
            // The cases are tried from the top and the first that holds wins. A kind that matches
            // none has no drawing, which Body takes as no body.
            SceneObject? art = true switch
            {
                _ when Is(placed, _kinds.CashBox) => CashBoxArt.Build(_kit, parent),
                _ when Is(placed, _kinds.SafeBox) => SafeBoxArt.Build(_kit, parent),
                _ when Is(placed, _kinds.Atm) => AtmArt.Build(_kit, parent),
                _ when Is(placed, _kinds.Bar) => BarArt.Build(_kit, parent),
                _ when Is(placed, _kinds.SceneTable) => SceneTableArt.Build(_kit, parent),
                _ when Is(placed, _kinds.Stage) => StageArt.Build(_kit, parent),
                _ when Is(placed, _kinds.DanceFloor) => DanceFloorArt.Build(_kit, parent),
                _ when Is(placed, _kinds.CashHeap) => CashHeapArt.Build(_kit, parent, 0).Root,
                _ => null,
            };
            return (art, []);
        }

        /// <summary>Lays out what the object holds: cash on a heap's mat, glasses on the bar and the tables.</summary>
        ViewScript? Stock(PlacedObject placed, Transform parent)
        {
            PointsCalculatorBase? points = true switch
            {
                _ when Is(placed, _kinds.CashHeap) => new LaidOutPoints(CashHeapArt.SlotPosition),
                _ when Is(placed, _kinds.Bar) => Around(placed.Anchors),
                _ when Is(placed, _kinds.SceneTable) => Around(placed.Anchors),
                _ => null,
            };
            if (points is null)
                return null;
            var isHeap = Is(placed, _kinds.CashHeap);
            // Glasses are laid out relative to the first anchor, so the part must stand there. A
            // heap's slots are measured from the object's own origin.
            var first = placed.Anchors.Count > 0 && !isHeap ? placed.Anchors[0].At : Vector3.Zero;
            var view = new InventoryView { LerpConfig = _kinds.ItemFlight, Points = points };
            // A full heap puffs away the cash that lands on top of it, so a heap nobody empties stops growing.
            return Part("Stock", parent, first, 0, isHeap
                ? [view, new InventoryViewClampByCapacity { AfterProgress = HEAP_OVERFLOW_PROGRESS, Particle = _views.Poof }]
                : [view]);
        }

        static LaidOutPoints Around(IReadOnlyList<Anchor> anchors)
        {
            // Every anchor of the object becomes a spot, whatever its role, so an anchor added to
            // a bar or table also gets glasses.
            Vector3[] spots = [.. anchors.Select(anchor => anchor.At - anchors[0].At)];
            // Fills each spot once before stacking higher. With three anchors, slots 0 to 2 lie at
            // the anchors' level, and slot 4 goes to the second anchor (4 % 3 = 1), one glass
            // height up (4 / 3 = 1).
            return new LaidOutPoints(i => spots[i % spots.Length] + new Vector3(0, ItemArt.GLASS_HEIGHT * (i / spots.Length), 0));
        }

        ViewScript Pad(PlacedObject placed, Pad pad, int index, Transform parent)
        {
            // The dance test comes first, then the heap test; other pads share the common layer.
            // The trigger sits on this object and the drawing below it, so popping the drawing in
            // or out leaves the trigger's size alone.
            var padObject = new SceneObject($"{pad.Kind} Pad {index + 1}", parent)
            {
                Layer = pad.Kind == PadKind.Dance ? PhysicsLayers.DANCE : Is(placed, _kinds.CashHeap) ? PhysicsLayers.HEAPS : PhysicsLayers.PADS,
            };
            padObject.Transform.LocalPosition = pad.At;
            padObject.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(pad.Size.X, PAD_HEIGHT, pad.Size.Y), Center = new Vector3(0, PAD_HEIGHT / 2, 0) });
            var listener = padObject.Add(new PhysicsListener());
            List<IECSComponent> components = [new PhysicsTrigger { Listener = listener }, .. PartComponents.For(pad, _kinds)];
            var art = pad.Kind switch
            {
                PadKind.Buy => PadArt.BuildBuyingPad(_kit, padObject.Transform, IconOf(placed)),
                PadKind.Atm => PadArt.BuildAtmPad(_kit, padObject.Transform),
                PadKind.Dance => null,
                _ => PadArt.BuildWorkingPad(_kit, padObject.Transform, WorkIcon(placed, pad)),
            };
            // A dance pad has no drawing and so no ring, tween or text; it keeps its trigger and
            // the components of its kind.
            if (art is not null)
            {
                components.Add(new AreaView { Area = art.Ring });
                components.Add(new ViewTweenAnimation { ShowTweenData = s_popIn, HideTweenData = s_popOut, ViewObject = art.Root });
                if (pad.Kind == PadKind.Buy)
                    components.Add(new BuyingAreaView { Text = art.Label!, Icon = art.Icon });
                if (pad.Kind == PadKind.Atm)
                    components.Add(new ATMInteractingAreaView { Text = art.Label! });
            }
            return padObject.Add(new ViewScript { Components = [.. components] });
        }

        ViewScript Waypoint(PlacedObject placed, int index, Transform parent)
        {
            var spot = placed.Waypoints[index];
            List<IECSComponent> components = [.. PartComponents.For(spot)];
            // Queues name their waypoint by its index in the placed object's list, so reordering
            // the waypoints also means renumbering the queues. Several queues may add to the same
            // place.
            foreach (var line in placed.Queues)
            {
                if (line.WaypointIndex == index)
                    components.AddRange(PartComponents.For(line));
            }
            return Part($"{spot.Role} Place", parent, spot.At, spot.Yaw, [.. components]);
        }

        /// <summary>
        /// Position and yaw, in degrees, are local to the parent, so a part turns with its placed
        /// object.
        /// </summary>
        static ViewScript Part(string name, Transform parent, Vector3 at, float yaw, IECSComponent[] components)
        {
            var part = new SceneObject(name, parent);
            part.Transform.LocalPosition = at;
            part.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            return part.Add(new ViewScript { Components = components });
        }

        /// <summary>What a buying pad sells, by its product's kind, or by the staff it hires.</summary>
        Icon IconOf(PlacedObject placed)
        {
            // A hiring pad is known only by its object's name, and this is asked before the kinds.
            // "Hire Waiter 2" leaves "Waiter 2" and gives the waiter's icon. Case matters, and a
            // name that fits none of the listed staff gets the singer's.
            if (placed.Name.StartsWith("Hire ", StringComparison.Ordinal))
            {
                var staff = placed.Name["Hire ".Length..];
                return true switch
                {
                    _ when staff.StartsWith("Cashier", StringComparison.Ordinal) => Icon.Cashier,
                    _ when staff.StartsWith("Collector", StringComparison.Ordinal) => Icon.Collector,
                    _ when staff.StartsWith("Croupier", StringComparison.Ordinal) => Icon.Croupier,
                    _ when staff.StartsWith("Barman", StringComparison.Ordinal) => Icon.Barman,
                    _ when staff.StartsWith("Waiter", StringComparison.Ordinal) => Icon.Waiter,
                    _ => Icon.Singer,
                };
            }
            // Kinds not listed get the stage's icon. WorkIcon also ends here for working pads
            // without a chore of their own, so a roulette's pad may show the roulette.
            return true switch
            {
                _ when Is(placed, _kinds.SlotMachine) => Icon.SlotMachine,
                _ when Is(placed, _kinds.Roulette) => Icon.Roulette,
                _ when Is(placed, _kinds.Blackjack) => Icon.Blackjack,
                _ when Is(placed, _kinds.Poker) => Icon.Poker,
                _ when Is(placed, _kinds.CashBox) => Icon.CashBox,
                _ when Is(placed, _kinds.SafeBox) => Icon.SafeBox,
                _ when Is(placed, _kinds.Atm) => Icon.Atm,
                _ when Is(placed, _kinds.Bar) => Icon.Bar,
                _ when Is(placed, _kinds.SceneTable) => Icon.SceneTable,
                _ => Icon.Stage,
            };
        }

        /// <summary>The chore a working pad is for.</summary>
        Icon WorkIcon(PlacedObject placed, Pad pad) => pad.Kind switch
        {
            PadKind.Chips => Icon.PutChips,
            PadKind.TakeItems => Icon.Glass,
            _ when Is(placed, _kinds.CashHeap) => Icon.Cash,
            _ when Is(placed, _kinds.CashBox) => Icon.TakeChips,
            _ when Is(placed, _kinds.SafeBox) => Icon.Chip,
            _ when Is(placed, _kinds.TrashBin) => Icon.Glass,
            _ when Is(placed, _kinds.Bar) => Icon.Bar,
            _ when Is(placed, _kinds.SceneTable) => Icon.Glass,
            _ => IconOf(placed),
        };

        /// <summary>Whether the placed object is of the kind: its archetype is the kind's, or a product over it.</summary>
        static bool Is(PlacedObject placed, ECSEntityArchetype kind) =>
            placed.Archetype == kind || Array.IndexOf(placed.Archetype.ParentArchetypes, kind) >= 0;
    }
}
