/*
 * Names the analytics events and their parameters, and fills reusable parameter maps for four
 * events: game start, level start, level complete and object purchase. AnalyticsManager holds one
 * AnalyticsEvents, passes it the current counters, and hands the returned event's name, map and
 * force flag to its back-ends in turn. Each builder overwrites its own map and then has
 * SetupUniversal write the shared counters. Because a map is reused, an event must be consumed
 * before the next of its kind is built.
 */
namespace Quillfen.SDK;

/// <summary>The names of the parameters that analytics events carry.</summary>
public sealed class Parameters
{
    /// <summary>
    /// Parameter names become the JSON property names under "parameters" in the stored lines, so
    /// changing a value changes the output format.
    /// </summary>
    public readonly string COUNT = "count";
    public readonly string DAYS_SINCE_REG = "days_since_reg";
    public readonly string LEVEL = "level";
    public readonly string TIME_SPENT = "time_spent";
    public readonly string REASON = "reason";
    public readonly string OBJECT_NUMBER = "object_number";
    public readonly string OBJECT_NAME = "object_name";
    public readonly string OBJECT_TYPE = "object_type";
    public readonly string LEFT_COUNT = "left_count";
    public readonly string TOTAL_PLAYTIME_MIN = "total_playtime_min";
    public readonly string TOTAL_PLAYTIME_SEC = "total_playtime_sec";
    public readonly string DAYS_IN_GAME = "days_in_game";
    public readonly string SESSION_NUMBER = "session_number";
}

/// <summary>The names of the analytics events.</summary>
public sealed class Events
{
    public readonly string GAME_START = "game_start";
    public readonly string LEVEL_START = "level_start";
    public readonly string LEVEL_COMPLETE = "level_complete";
    public readonly string LEVEL_FAIL = "level_fail";
    public readonly string LEVEL_RESTART = "level_restart";
    public readonly string MAIN_MENU = "main_menu";
    public readonly string BUY_OBJECT = "buy_object";
}

/// <summary>An event on its way to the analytics clients: its name, its parameters in their order, and whether it forces a send.</summary>
/// <remarks>The map is the one its event reuses; a client that keeps the parameters beyond the call keeps a copy.</remarks>
public readonly record struct AnalyticsEvent(string Name, OrderedDictionary<string, object> Parameters, bool IsForce);

/// <summary>Builds the analytics events, each in the one map its kind reuses for the life of the process.</summary>
/// <remarks>Every map holds all its keys from the start, in the order clients see them; building only overwrites values.</remarks>
public sealed class AnalyticsEvents
{
    /// <summary>
    /// Static, so it is set before an instance's map fields call Map with these names.
    /// </summary>
    public static readonly Parameters PARAMS = new();
    public static readonly Events EVENTS = new();

    /// <summary>
    /// The argument order is the order in which the keys are written out, whatever order the
    /// builder assigns them in.
    /// </summary>
    readonly OrderedDictionary<string, object> _buyObjectParameters = Map(
        PARAMS.OBJECT_NUMBER, PARAMS.OBJECT_NAME, PARAMS.OBJECT_TYPE, PARAMS.LEFT_COUNT);

    readonly OrderedDictionary<string, object> _gameStartParameters = Map(PARAMS.COUNT, PARAMS.DAYS_SINCE_REG);

    readonly OrderedDictionary<string, object> _levelCompleteParameters = Map(
        PARAMS.LEVEL, PARAMS.TIME_SPENT, PARAMS.DAYS_SINCE_REG, PARAMS.OBJECT_NAME, PARAMS.OBJECT_TYPE);

    readonly OrderedDictionary<string, object> _levelStartParameters = Map(PARAMS.LEVEL, PARAMS.DAYS_SINCE_REG);

    public AnalyticsEvent GameStart(int count, int daysSinceReg, int totalPlaytimeMin, int totalPlayTimeSec, int daysInGame, int sessionNumber)
    {
        var parameters = _gameStartParameters;
        parameters[PARAMS.COUNT] = count;
        parameters[PARAMS.DAYS_SINCE_REG] = daysSinceReg;
        SetupUniversal(parameters, totalPlaytimeMin, totalPlayTimeSec, daysInGame, sessionNumber);
        // Unforced, so the metrics client keeps the event buffered until a later forced event or a
        // clean close, while the game-events client stores it at once.
        return new AnalyticsEvent(EVENTS.GAME_START, parameters, IsForce: false);
    }

    public AnalyticsEvent LevelStart(int level, int daysSinceReg, int totalPlaytimeMin, int totalPlayTimeSec, int daysInGame, int sessionNumber)
    {
        var parameters = _levelStartParameters;
        // AnalyticsManager passes the absolute level index plus 1, so index 0 is reported as level
        // 1.
        parameters[PARAMS.LEVEL] = level;
        parameters[PARAMS.DAYS_SINCE_REG] = daysSinceReg;
        SetupUniversal(parameters, totalPlaytimeMin, totalPlayTimeSec, daysInGame, sessionNumber);
        // Forcing flushes the whole metrics buffer, so a game start or purchase reported earlier
        // is stored along with this event.
        return new AnalyticsEvent(EVENTS.LEVEL_START, parameters, IsForce: true);
    }

    public AnalyticsEvent LevelComplete(
        int level, int timeSpent, string objectName, string objectType, int daysSinceReg,
        int totalPlaytimeMin, int totalPlayTimeSec, int daysInGame, int sessionNumber)
    {
        var parameters = _levelCompleteParameters;
        parameters[PARAMS.LEVEL] = level;
        parameters[PARAMS.TIME_SPENT] = timeSpent;
        parameters[PARAMS.DAYS_SINCE_REG] = daysSinceReg;
        // The name and type go in as given; a null is written by AnalyticsLine as a JSON null, and
        // the key stays.
        parameters[PARAMS.OBJECT_NAME] = objectName;
        parameters[PARAMS.OBJECT_TYPE] = objectType;
        SetupUniversal(parameters, totalPlaytimeMin, totalPlayTimeSec, daysInGame, sessionNumber);
        return new AnalyticsEvent(EVENTS.LEVEL_COMPLETE, parameters, IsForce: true);
    }

    public AnalyticsEvent BuyObject(
        int objectNumber, string objectName, string objectType, int leftCount,
        int totalPlaytimeMin, int totalPlayTimeSec, int daysInGame, int sessionNumber)
    {
        var parameters = _buyObjectParameters;
        // Ints are boxed as int, which is the case AnalyticsLine writes as a JSON number; a long
        // or float would be written as a string.
        parameters[PARAMS.OBJECT_NUMBER] = objectNumber;
        parameters[PARAMS.OBJECT_NAME] = objectName;
        parameters[PARAMS.OBJECT_TYPE] = objectType;
        parameters[PARAMS.LEFT_COUNT] = leftCount;
        SetupUniversal(parameters, totalPlaytimeMin, totalPlayTimeSec, daysInGame, sessionNumber);
        return new AnalyticsEvent(EVENTS.BUY_OBJECT, parameters, IsForce: false);
    }

    /// <summary>Writes the four parameters that every event carries after its own.</summary>
    public static void SetupUniversal(
        OrderedDictionary<string, object> parameters, int totalPlaytimeMin, int totalPlayTimeSec, int daysInGame, int sessionNumber)
    {
        // Minutes and seconds each express the whole total, not parts of one time: 125 seconds of
        // play gives 2 and 125, not 2 and 5.
        parameters[PARAMS.TOTAL_PLAYTIME_MIN] = totalPlaytimeMin;
        parameters[PARAMS.TOTAL_PLAYTIME_SEC] = totalPlayTimeSec;
        parameters[PARAMS.DAYS_IN_GAME] = daysInGame;
        parameters[PARAMS.SESSION_NUMBER] = sessionNumber;
    }

    /// <summary>
    /// Own keys must be distinct and must not include the four shared ones, since Add throws on a
    /// duplicate while the map fields are being initialised.
    /// </summary>
    static OrderedDictionary<string, object> Map(params string[] ownKeys)
    {
        var map = new OrderedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var key in ownKeys)
            map.Add(key, 0);

        // Added last, so these four end the map. Assigning an existing key keeps its place, but a
        // key missing from the map would be appended after them on its first write.
        foreach (var key in (string[])[PARAMS.TOTAL_PLAYTIME_MIN, PARAMS.TOTAL_PLAYTIME_SEC, PARAMS.DAYS_IN_GAME, PARAMS.SESSION_NUMBER])
            map.Add(key, 0);

        return map;
    }
}
