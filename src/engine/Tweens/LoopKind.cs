namespace Quillfen.Engine;

/// <summary>How a tween that runs more than once goes on after each run. The numbers are stored in authored data.</summary>
public enum LoopKind
{
    /// <summary>Every run goes from the start value to the end value again.</summary>
    Restart = 0,

    /// <summary>Runs go to the end value and back to the start value in turn; each way back mirrors the way there.</summary>
    BackAndForth = 1,

    /// <summary>Every run goes on from where the last one ended, by the same change.</summary>
    Incremental = 2,
}
