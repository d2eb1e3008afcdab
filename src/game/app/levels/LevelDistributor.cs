using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>The level progression: where the player is among the levels, the loaded level, and the moves between levels.</summary>
public abstract class LevelDistributor : Asset
{
    /// <summary>The current level within the current chapter, from 0.</summary>
    public abstract int CurrentLevelIndex { get; set; }

    /// <summary>Levels stepped forward less levels stepped back, from 0; analytics report it plus 1.</summary>
    public abstract int CurrentAbsoluteLevelIndex { get; set; }

    public abstract int CurrentChapterIndex { get; set; }

    /// <summary>How often the progression has wrapped from the last chapter to the first, less the wraps back.</summary>
    public abstract int CurrentLoopIndex { get; set; }

    public abstract string CurrentLevelName { get; }

    public abstract int ChaptersCount { get; }

    public abstract int LevelsInCurrentChapterCount { get; }

    /// <summary>Whether a level is loaded and its object still exists.</summary>
    public abstract bool HasCurrent { get; }

    public abstract ILevel? Current { get; set; }

    public abstract event Action? OnLevelLoadStart;

    public abstract event Action<ILevel>? OnLevelLoadFinish;

    public abstract event Action<ILevel>? OnLevelUnloadStart;

    public abstract event Action? OnLevelUnloadFinish;

    public abstract int LevelsInChapter(int chapterIndex);

    /// <summary>Loads the level at the current indices and carries it into its own load.</summary>
    public abstract Task<ILevel> LoadAsync();

    public abstract Task UnloadAsync();

    public abstract void GoNext();

    public abstract void GoPrev();

    /// <summary>Moves to the given level, when the progression holds it.</summary>
    public abstract void GoTo(ILevel targetLevel);

    public abstract void GoTo(int chapter, int level);

    /// <summary>The chapter and level whose scene is the active scene, or (-1, -1).</summary>
    public abstract (int Chapter, int Level) GetLoadedChapterLevelIndex();
}
