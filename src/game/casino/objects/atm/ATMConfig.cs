using Quillfen.ECS;
using Quillfen.SDK.Runtime.Utils;

namespace Project.InteractableObjects;

/// <summary>How the ATMs fill and pay out.</summary>
public sealed class ATMConfig
{
    /// <summary>Share of the most, 0 to 1, that the whole cash must exceed before the ATM's area opens.</summary>
    public required float TakePercent01 { get; init; }

    /// <summary>The most an ATM holds, by the number of gaming objects bought; rows in ascending <see cref="MaxRow.ObjCount"/>.</summary>
    public required MaxRow[] Max { get; init; }

    /// <summary>Seconds of game time to fill from empty to the most.</summary>
    public required float ZeroToMaxDurationSec { get; init; }

    /// <summary>The flight of a paid-out cash item and its duration.</summary>
    public required ArcLerpConfig LerpConfig { get; init; }

    /// <summary>What each paid-out cash item is made from; its wallet is the value it carries.</summary>
    public required ECSEntityArchetype CashArchetype { get; init; }

    /// <summary>Seconds between the starts of two successive items.</summary>
    public required float DelayPerItem { get; init; }
}

/// <summary>From <see cref="ObjCount"/> bought gaming objects on, an ATM holds at most <see cref="MaxCash"/> cash items.</summary>
public readonly record struct MaxRow(int ObjCount, int MaxCash);
