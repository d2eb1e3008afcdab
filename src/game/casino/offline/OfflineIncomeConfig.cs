using Quillfen.Engine;

namespace Project.OfflineIncome;

/// <summary>What the casino earns while the game is closed, one row per number of bought gaming objects.</summary>
public sealed class OfflineIncomeConfig : Asset
{
    const int SECONDS_PER_HOUR = 3600;

    /// <summary>Row <c>n</c> applies with <c>n</c> gaming objects bought; the last row also to any more. At least one row.</summary>
    public required IReadOnlyList<OfflineIncomeDataRow> Data { get; init; }

    /// <summary>The row for <paramref name="index"/> bought gaming objects, clamped to the rows there are, as seconds from empty
    /// to full and the full count; (0, 0) for a row that earns nothing.</summary>
    /// <remarks>The time to full is a whole number of hours: the remainder of the capacity over the hourly rate is dropped.</remarks>
    public (int TimeToMaxSeconds, int MaxCount) Get(int index)
    {
        var row = Data[Math.Clamp(index, 0, Data.Count - 1)];
        if (row.PerHour == 0)
            return (0, 0);
        return (row.MaxCapacity / row.PerHour * SECONDS_PER_HOUR, row.MaxCapacity);
    }

    /// <summary>An hourly rate and the most that can be collected at once, both in soft currency.</summary>
    public sealed record OfflineIncomeDataRow(int PerHour, int MaxCapacity);
}
