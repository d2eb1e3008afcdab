/*
 * Carries the clients' poses, archetype indexes and item counts to and from JSON. Write and Read
 * must agree on the member names and type names, which both take from the same constants and
 * nameof expressions. Read passes each array element to TryRead, which either yields a complete
 * row or says what is wrong with it, so one damaged client does not cost the others.
 */
using System.Numerics;
using System.Text.Json;
using Quillfen.ECS.Feature.Saving;

namespace Project.SceneSaver;

/// <summary>The clients on the floor: where each stands, which client archetype made it, and what it carries.</summary>
public sealed class ClientSaveData : ISceneSnapshot<ClientSaveData>
{
    static readonly string s_rowsName = SceneSaver.TypeName(typeof(List<DataRow>));
    static readonly string s_rowName = SceneSaver.TypeName(typeof(DataRow));
    static readonly string s_name = SceneSaver.TypeName(typeof(ClientSaveData));

    /// <summary>One row per client, in the order the clients were found.</summary>
    public List<DataRow> Rows { get; } = [];

    public static ClientSaveData Empty() => new();

    public void Write(Utf8JsonWriter writer)
    {
        SceneSaver.WriteStart(writer, s_name);
        writer.WritePropertyName(nameof(Rows));
        SceneSaver.WriteStart(writer, s_rowsName);
        // Unlike a map, the list is an object holding its type name and, under a member of its
        // own, the array; hence the array is closed before the object around it.
        writer.WriteStartArray(SceneSaver.VALUES_MEMBER);
        foreach (var row in Rows)
        {
            SceneSaver.WriteStart(writer, s_rowName);
            SceneSaver.WriteVector(writer, nameof(DataRow.Position), row.Position);
            SceneSaver.WriteRotation(writer, nameof(DataRow.Rotation), row.Rotation);
            SceneSaver.WriteVector(writer, nameof(DataRow.Scale), row.Scale);
            writer.WriteNumber(nameof(DataRow.ClientArchetypeIndex), row.ClientArchetypeIndex);
            writer.WriteNumber(nameof(DataRow.ChipsCount), row.ChipsCount);
            writer.WriteNumber(nameof(DataRow.CashCount), row.CashCount);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    void ISceneSnapshot<ClientSaveData>.Read(JsonElement root, string key, SaveDataDamage damage)
    {
        if (!SceneSaver.TryGet(root, nameof(Rows), out var rows) || !SceneSaver.IsOfType(rows, s_rowsName)
            || !SceneSaver.TryGet(rows, SceneSaver.VALUES_MEMBER, out var values) || values.ValueKind != JsonValueKind.Array)
        {
            damage.Add(key, "its rows are not a list of client rows");
            return;
        }

        // Counts rejected rows too, so the number reported is the place in the stored array, not
        // in Rows: if row 0 is bad, row 1 lands at Rows[0].
        var i = 0;
        foreach (var row in values.EnumerateArray())
        {
            if (TryRead(row, out var read, out var problem))
                Rows.Add(read);
            else
                damage.Add(key, $"row {i} {problem}");
            i++;
        }
    }

    static bool TryRead(JsonElement row, out DataRow read, out string problem)
    {
        read = default;
        if (!SceneSaver.IsOfType(row, s_rowName))
            return Fail(out problem, "is not a client row");
        if (!SceneSaver.TryReadVector(row, nameof(DataRow.Position), out var position)
            || !SceneSaver.TryReadRotation(row, nameof(DataRow.Rotation), out var rotation)
            || !SceneSaver.TryReadVector(row, nameof(DataRow.Scale), out var scale))
        {
            return Fail(out problem, "has a pose that is not finite numbers");
        }
        // The index is not checked against a range here, since the configured list is not known:
        // -1 is a legitimate value, and the loading system tests the upper end.
        if (!SceneSaver.TryGetInteger(row, nameof(DataRow.ClientArchetypeIndex), out var index)
            || !SceneSaver.TryGetInteger(row, nameof(DataRow.ChipsCount), out var chips)
            || !SceneSaver.TryGetInteger(row, nameof(DataRow.CashCount), out var cash))
        {
            return Fail(out problem, "lacks its archetype or its counts");
        }
        // The sum is taken as long because two large counts can wrap: 2,000,000,000 of each would
        // give a negative int and pass, but as long gives 4,000,000,000 and is refused. Loading
        // later adds the two as int to size an array, which relies on this limit.
        if (chips < 0 || cash < 0 || chips + (long)cash > SceneSaver.MAX_ITEMS_COUNT)
            return Fail(out problem, $"carries {chips} chips and {cash} cash");

        read = new DataRow(position, rotation, scale, index, chips, cash);
        problem = "";
        return true;
    }

    /// <summary>
    /// Sets the message and returns false, so that a failing check can do both in one return
    /// statement; the row itself was already set to default.
    /// </summary>
    static bool Fail(out string problem, string text)
    {
        problem = text;
        return false;
    }

    /// <summary>One client: its pose, its archetype's place in the configured list (-1 when not listed), and its items.</summary>
    public record struct DataRow(Vector3 Position, Quaternion Rotation, Vector3 Scale, int ClientArchetypeIndex, int ChipsCount, int CashCount);
}
