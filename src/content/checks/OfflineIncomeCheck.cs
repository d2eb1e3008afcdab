using Project.OfflineIncome;

namespace Quillfen.Content.Checks;

/// <summary>Offline income has a row for every number of gaming objects the floor can have, and each row's most is a
/// whole multiple of its hourly rate, at least 50, and what a full counter of the row pays.</summary>
public sealed class OfflineIncomeCheck : IContentCheck
{
    const int LEAST_CAPACITY = 50;

    public string Name => "offline income";

    public void Run(CheckedContent content, List<Finding> findings)
    {
        var rows = content.OfflineIncome;
        // The rows as the game reads them, so that the counter checked is the one that pays.
        var config = new OfflineIncomeConfig { Data = [.. rows.Select(row => new OfflineIncomeConfig.OfflineIncomeDataRow(row.PerHour, row.MaxCapacity))] };
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var subject = $"row {i}";
            if (row.PerHour <= 0)
                findings.Add(new Finding(Name, subject, $"earns {row.PerHour} an hour; it must earn something"));
            else if (row.MaxCapacity % row.PerHour != 0)
                findings.Add(new Finding(Name, subject, $"holds at most {row.MaxCapacity}, not a whole multiple of its {row.PerHour} an hour"));
            else if (RegeneratedValue.CountWhenFull(row.MaxCapacity, config.Get(i).TimeToMaxSeconds) is var full && full < row.MaxCapacity)
                findings.Add(new Finding(Name, subject, $"pays {full} when full, not its {row.MaxCapacity}: at {row.PerHour} an hour, a unit's time rounds up to the millisecond"));
            if (row.MaxCapacity < LEAST_CAPACITY)
                findings.Add(new Finding(Name, subject, $"holds at most {row.MaxCapacity}, less than {LEAST_CAPACITY}"));
        }

        var gaming = 0;
        foreach (var placed in content.Floor.Objects)
        {
            if (Archetypes.Has<Project.GamingObjectMarker>(placed.Archetype))
                gaming++;
        }
        if (rows.Count < gaming + 1)
            findings.Add(new Finding(Name, "the rows", $"are {rows.Count}, but the floor has {gaming} gaming objects and needs a row for each count from 0"));
    }
}
