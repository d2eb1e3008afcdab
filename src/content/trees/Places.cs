using Project;
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using static Quillfen.Content.Trees.TreeParts;

namespace Quillfen.Content.Trees;

/// <summary>Where on the floor each kind of character goes: the objects that own the places, and the places.</summary>
/// <remarks>
/// A place is a waypoint, kept for its visitor's kind by that kind's marker. Clients leave by the client places of the
/// street ends where they arrive (the client spawn points), and wait on the client places that carry
/// <see cref="WaypointWaitMarker"/>. The singer's place that gives its visitor tags is the one that puts a show on;
/// the other is where the singer rests.
/// </remarks>
static class Places
{
    public static readonly FilterSelector ForClients = With<Waypoint>().And<ClientMarker>();
    public static readonly FilterSelector ChairsForClients = With<Waypoint>().And<ClientMarker>().And<WaypointWaitMarker>();
    public static readonly FilterSelector SeatsForClients = With<Waypoint>().And<ClientMarker>().Not<WaypointWaitMarker>();

    public static readonly FilterSelector CashBoxes = With<CashBoxMarker>();
    public static readonly FilterSelector GamingObjects = With<GamingObjectMarker>();
    public static readonly FilterSelector DryGamingObjects = With<GamingObjectMarker>().Not<HasGameChips>();
    public static readonly FilterSelector SceneTables = With<SceneTableMarker>();
    public static readonly FilterSelector BareSceneTables = With<SceneTableMarker>().Not<HasGlasses>();
    public static readonly FilterSelector Bars = With<BarMarker>();
    public static readonly FilterSelector SafeBoxes = With<SafeBoxMarker>();
    public static readonly FilterSelector Stages = With<SceneMarker>();
    public static readonly FilterSelector Roulettes = With<RouletteMarker>();
    public static readonly FilterSelector BlackjackTables = With<BlackjackTableMarker>();
    public static readonly FilterSelector PokerTables = With<PokerTableMarker>();
    public static readonly FilterSelector StreetEnds = With<SpawnPoint>().And<ClientMarker>();
    public static readonly FilterSelector AnythingBought = With<IsBought>();

    public static FilterSelector For<TStaff>() where TStaff : struct => With<Waypoint>().And<TStaff>();

    public static readonly FilterSelector ShowPlaces = With<Waypoint>().And<SingerMarker>().And<WaypointAddTags>();
    public static readonly FilterSelector RestPlaces = With<Waypoint>().And<SingerMarker>().Not<WaypointAddTags>();
}
