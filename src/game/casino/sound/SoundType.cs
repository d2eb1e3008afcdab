namespace Project.Sound;

/// <summary>The kinds of short sound the game asks for; what each sounds like is configuration.</summary>
/// <remarks>The numbers are stored in archetypes, so they never change; 1 and 6 are unused.</remarks>
public enum SoundType
{
    None = 0,
    SlotsWin = 2,
    SlotsLose = 3,
    Roulette = 4,
    Cards = 5,
    TakeAndDropItems = 7,
    TakeCashHeap = 8,
    Poof = 9,

    /// <summary>A chip arrives in a stack someone carries.</summary>
    ChipIn = 10,

    /// <summary>A cash item arrives in someone's hands or on a heap.</summary>
    CashIn = 11,

    /// <summary>A glass arrives on a tray, a counter or a table.</summary>
    GlassIn = 12,
}
