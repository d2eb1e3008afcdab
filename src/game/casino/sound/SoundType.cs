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
}
