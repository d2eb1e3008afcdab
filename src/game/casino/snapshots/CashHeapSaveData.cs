/*
 * Carries the item count of each cash heap to and from JSON. Write puts a type name at the start
 * of the snapshot, the map and each row, and Read compares the names of the map and rows before
 * using them. A bad row is reported to the damage list and skipped, while the others still load.
 */
using System.Text.Json;
using Quillfen.ECS.Feature.Saving;

namespace Project.SceneSaver;

/// <summary>How many items lie in each cash heap, by the heap's save identity.</summary>
public sealed class CashHeapSaveData : ISceneSnapshot<CashHeapSaveData>
{
    static readonly string s_rowsName = SceneSaver.TypeName(typeof(OrderedDictionary<string, DataRow>));
    static readonly string s_rowName = SceneSaver.TypeName(typeof(DataRow));
    static readonly string s_name = SceneSaver.TypeName(typeof(CashHeapSaveData));

    /// <summary>One row per heap, in the order the heaps were found; each identity once.</summary>
    public OrderedDictionary<string, DataRow> Rows { get; } = new(StringComparer.Ordinal);

    public static CashHeapSaveData Empty() => new();

    public void Write(Utf8JsonWriter writer)
    {
        SceneSaver.WriteStart(writer, s_name);
        writer.WritePropertyName(nameof(Rows));
        SceneSaver.WriteStart(writer, s_rowsName);
        foreach (var (tag, row) in Rows)
        {
            writer.WritePropertyName(tag);
            SceneSaver.WriteStart(writer, s_rowName);
            writer.WriteNumber(nameof(DataRow.CashCount), row.CashCount);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Adds to Rows without clearing it, so it expects a fresh instance; a tag already present
    /// would be reported as listed twice.
    /// </summary>
    void ISceneSnapshot<CashHeapSaveData>.Read(JsonElement root, string key, SaveDataDamage damage)
    {
        if (!SceneSaver.TryGet(root, nameof(Rows), out var rows) || !SceneSaver.IsOfType(rows, s_rowsName))
        {
            damage.Add(key, "its rows are not a map of cash-heap rows");
            return;
        }

        foreach (var member in rows.EnumerateObject())
        {
            // The map's type name is a member beside the heap tags, so without this skip it would
            // be taken for a heap's row.
            if (member.Name == SceneSaver.TYPE_MEMBER)
                continue;
            // The first test that fails names the problem. A count of 0 is kept, -1 is reported,
            // and of two rows with one tag the earlier stays.
            if (!SceneSaver.IsOfType(member.Value, s_rowName) || !SceneSaver.TryGetInteger(member.Value, nameof(DataRow.CashCount), out var count))
                damage.Add(key, $"\"{member.Name}\" is not a cash-heap row");
            else if (count is < 0 or > SceneSaver.MAX_ITEMS_COUNT)
                damage.Add(key, $"\"{member.Name}\" holds {count} cash");
            else if (!Rows.TryAdd(member.Name, new DataRow(count)))
                damage.Add(key, $"\"{member.Name}\" is listed twice");
        }
    }

    /// <summary>One heap: the number of items in its inventory.</summary>
    public record struct DataRow(int CashCount);
}
