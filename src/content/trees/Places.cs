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
    public static readonly FilterSelector ForClients = With(typeof(Waypoint), typeof(ClientMarker));
    public static readonly FilterSelector ChairsForClients = With(typeof(Waypoint), typeof(ClientMarker), typeof(WaypointWaitMarker));
    public static readonly FilterSelector SeatsForClients = Select([typeof(Waypoint), typeof(ClientMarker)], [typeof(WaypointWaitMarker)]);

    public static readonly FilterSelector CashBoxes = With(typeof(CashBoxMarker));
    public static readonly FilterSelector GamingObjects = With(typeof(GamingObjectMarker));
    public static readonly FilterSelector DryGamingObjects = Select([typeof(GamingObjectMarker)], [typeof(HasGameChips)]);
    public static readonly FilterSelector SceneTables = With(typeof(SceneTableMarker));
    public static readonly FilterSelector BareSceneTables = Select([typeof(SceneTableMarker)], [typeof(HasGlasses)]);
    public static readonly FilterSelector Bars = With(typeof(BarMarker));
    public static readonly FilterSelector SafeBoxes = With(typeof(SafeBoxMarker));
    public static readonly FilterSelector Stages = With(typeof(SceneMarker));
    public static readonly FilterSelector Roulettes = With(typeof(RouletteMarker));
    public static readonly FilterSelector BlackjackTables = With(typeof(BlackjackTableMarker));
    public static readonly FilterSelector PokerTables = With(typeof(PokerTableMarker));
    public static readonly FilterSelector StreetEnds = With(typeof(SpawnPoint), typeof(ClientMarker));
    public static readonly FilterSelector AnythingBought = With(typeof(IsBought));

    public static FilterSelector For<TStaff>() where TStaff : struct => With(typeof(Waypoint), typeof(TStaff));

    public static readonly FilterSelector ShowPlaces = With(typeof(Waypoint), typeof(SingerMarker), typeof(WaypointAddTags));
    public static readonly FilterSelector RestPlaces = Select([typeof(Waypoint), typeof(SingerMarker)], [typeof(WaypointAddTags)]);
}
