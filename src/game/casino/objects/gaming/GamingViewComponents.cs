using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.SDK;
using Quillfen.SDK.Runtime.Attributes;

namespace Project.InteractableObjects;

/// <summary>The cards of a card table, dealt when a round starts.</summary>
public struct CardGameView : IECSViewComponent<CardGameView>
{
    [CreateDataAsset("Misc")]
    public CardGameViewConfig Config;

    /// <summary>In dealing order.</summary>
    public Transform[] Cards;

    /// <summary>The last deal; empty at first.</summary>
    public Sequence Tween;
}

/// <summary>The wheel of a roulette table, spun when a round starts.</summary>
public struct RouletteView : IECSViewComponent<RouletteView>
{
    [CreateDataAsset("Misc")]
    public RouletteViewConfig Config;
    public Transform Roulette;

    /// <summary>The last spin; empty at first.</summary>
    public Tween Tween;
}

/// <summary>The lever and reels of a slot machine, pulled and rolled when a round starts.</summary>
public struct SlotMachineView : IECSViewComponent<SlotMachineView>
{
    [CreateDataAsset("Misc")]
    public SlotMachineViewConfig Config;
    public Transform Lever;

    /// <summary>The reels, in order.</summary>
    public Transform[] Slots;

    /// <summary>The last pull; empty at first.</summary>
    public Sequence Tween;
}

/// <summary>How a card table deals.</summary>
public sealed class CardGameViewConfig : Asset
{
    /// <summary>The uniform scale a dealt card grows to.</summary>
    public required float CardEndScale { get; init; }

    public required Ease CardEase { get; init; }
}

/// <summary>How a roulette wheel spins.</summary>
public sealed class RouletteViewConfig : Asset
{
    /// <summary>Seconds before the wheel starts.</summary>
    public required float Delay { get; init; }

    /// <summary>Whole turns per spin.</summary>
    public required int RollCount { get; init; }

    public required Ease RollEase { get; init; }
}

/// <summary>How a slot machine's lever and reels move.</summary>
public sealed class SlotMachineViewConfig : Asset
{
    /// <summary>Seconds of one lever stroke.</summary>
    public required float LeverDuration { get; init; }

    public required Ease LeverEase { get; init; }

    /// <summary>Symbol steps per reel.</summary>
    public required MinMaxInt SlotRollCount { get; init; }

    /// <summary>Seconds.</summary>
    public required float SlotDelay { get; init; }

    /// <summary>Symbols around a reel.</summary>
    public required int SlotItemsLength { get; init; }

    public required Curve SlotsEase { get; init; }
}
