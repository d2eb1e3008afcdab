using System.Globalization;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.SDK;

/// <summary>One chapter of levels, in play order.</summary>
public sealed class ChapterData
{
    public IReadOnlyList<LevelData> Levels { get; init; } = [];
}

/// <summary>One level: its scene, and whether the progression passes over it once it has looped.</summary>
public sealed class LevelData
{
    public required SceneReference Scene { get; init; }

    /// <summary>Passed over by the next and previous moves while the loop index is 1 or more.</summary>
    public bool ExcludeLooping { get; init; }
}

/// <summary>
/// A level progression in which every level is a scene, grouped in authored chapters: loading a level loads its scene
/// additively, makes it the active scene and takes its first active level script as the current level.
/// </summary>
/// <remarks>The indices live only while the game runs: every launch starts at the first level of the first chapter.</remarks>
public sealed class SceneLevelsDistributor : LevelDistributor
{
    internal const string EVERY_LEVEL_EXCLUDED =
        "Every level of the chapter list is excluded from looping, so no level can follow once the levels have looped.";

    readonly List<LevelData> _cachedLevels = [];
    Scene? _loadedScene;

    /// <summary>The chapters in play order; each holds at least one level.</summary>
    public required IReadOnlyList<ChapterData> Chapters { get; init; }

    public override int CurrentLevelIndex { get; set; }

    public override int CurrentAbsoluteLevelIndex { get; set; }

    public override int CurrentChapterIndex { get; set; }

    public override int CurrentLoopIndex { get; set; }

    public override ILevel? Current { get; set; }

    /// <summary>Names count from 1: chapter index 0 and level index 2 give "chapter_1_level_3".</summary>
    public override string CurrentLevelName =>
        string.Create(CultureInfo.InvariantCulture, $"chapter_{CurrentChapterIndex + 1}_level_{CurrentLevelIndex + 1}");

    public override int ChaptersCount => Chapters.Count;

    public override int LevelsInCurrentChapterCount => LevelsInChapter(CurrentChapterIndex);

    public override bool HasCurrent => Current is SceneScript script ? script.IsAlive : Current is not null;

    /// <summary>Every level of every chapter in one list, as the last pre-initialisation filled it.</summary>
    public IReadOnlyList<LevelData> CachedLevels => _cachedLevels;

    public int LevelsCount => _cachedLevels.Count;

    public ChapterData CurrentChapterData => Chapters[CurrentChapterIndex];

    public LevelData CurrentLevelData => GetLevel(CurrentChapterIndex, CurrentLevelIndex);

    public override event Action? OnLevelLoadStart;

    public override event Action<ILevel>? OnLevelLoadFinish;

    public override event Action<ILevel>? OnLevelUnloadStart;

    public override event Action? OnLevelUnloadFinish;

    public LevelData GetLevel(int chapterIndex, int levelIndex) => Chapters[chapterIndex].Levels[levelIndex];

    public override int LevelsInChapter(int chapterIndex) => Chapters[chapterIndex].Levels.Count;

    /// <summary>Appends every level, chapter by chapter, to the flat list; a second call appends them again.</summary>
    public Task PreInitAsync()
    {
        foreach (var chapter in Chapters)
            _cachedLevels.AddRange(chapter.Levels);
        return Task.CompletedTask;
    }

    public override async Task<ILevel> LoadAsync()
    {
        OnLevelLoadStart?.Invoke();
        var path = CurrentLevelData.Scene.ScenePath;
        await Scenes.LoadAsync(path, SceneLoadMode.Additive);
        var scene = Scenes.FindLoaded(path)
            ?? throw new InvalidOperationException($"The level scene {path} was loaded and is not among the loaded scenes.");
        _loadedScene = scene;
        Scenes.SetActiveScene(scene);
        // Opens the level out in an editor's hierarchy view; a build without one does nothing here.
        AssetDatabaseUtility.ExpandSceneHierarchy(scene, true);

        foreach (var root in scene.RootObjects)
        {
            Current = root.GetScriptInChildren<ILevel>();
            if (HasCurrent)
                break;
        }

        var level = Current ?? throw new InvalidOperationException($"The level scene {path} holds no active level script.");
        await level.LoadAsync();
        OnLevelLoadFinish?.Invoke(level);
        return level;
    }

    public override async Task UnloadAsync()
    {
        if (!HasCurrent)
            return;
        var level = Current!;
        OnLevelUnloadStart?.Invoke(level);
        await level.UnloadAsync();
        if (_loadedScene is not null)
            await Scenes.UnloadAsync(_loadedScene);
        OnLevelUnloadFinish?.Invoke();
    }

    public override void GoNext()
    {
        CurrentAbsoluteLevelIndex++;
        if (CurrentLevelIndex + 1 < LevelsInCurrentChapterCount)
        {
            CurrentLevelIndex++;
        }
        else if (CurrentChapterIndex + 1 < ChaptersCount)
        {
            CurrentChapterIndex++;
            CurrentLevelIndex = 0;
        }
        else
        {
            CurrentChapterIndex = 0;
            CurrentLevelIndex = 0;
            CurrentLoopIndex++;
        }

        if (IsPassedOver())
        {
            GoNext();
            // The level passed over does not count.
            CurrentAbsoluteLevelIndex--;
        }
    }

    public override void GoPrev()
    {
        CurrentAbsoluteLevelIndex--;
        if (CurrentLevelIndex >= 1)
        {
            CurrentLevelIndex--;
        }
        else if (CurrentChapterIndex >= 1)
        {
            CurrentChapterIndex--;
            CurrentLevelIndex = LevelsInCurrentChapterCount - 1;
        }
        else
        {
            CurrentChapterIndex = ChaptersCount - 1;
            CurrentLevelIndex = LevelsInCurrentChapterCount - 1;
            CurrentLoopIndex--;
        }

        if (IsPassedOver())
        {
            GoPrev();
            CurrentAbsoluteLevelIndex++;
        }
    }

    /// <summary>Moves to the first level whose scene is the scene of <paramref name="targetLevel"/>; nothing changes when none is.</summary>
    public override void GoTo(ILevel targetLevel)
    {
        if (targetLevel is not SceneScript { SceneObject.Scene: { } scene })
            return;
        var (chapter, level) = IndexOf(scene.Path);
        if (chapter < 0)
            return;
        CurrentChapterIndex = chapter;
        CurrentLevelIndex = level;
    }

    /// <summary>No range test and no passing over: the next read of the current level fails when the indices are outside the lists.</summary>
    public override void GoTo(int chapter, int level)
    {
        CurrentChapterIndex = chapter;
        CurrentLevelIndex = level;
    }

    public override (int Chapter, int Level) GetLoadedChapterLevelIndex() => IndexOf(Scenes.ActiveScene.Path);

    public void Tick(float deltaTime, float unscaledDeltaTime) => Current?.Tick(deltaTime, unscaledDeltaTime);

    public void LateTick(float deltaTime, float unscaledDeltaTime) => Current?.LateTick(deltaTime, unscaledDeltaTime);

    public void FixedTick(float fixedDeltaTime, float unscaledFixedDeltaTime) => Current?.FixedTick(fixedDeltaTime, unscaledFixedDeltaTime);

    (int Chapter, int Level) IndexOf(string scenePath)
    {
        for (var c = 0; c < Chapters.Count; c++)
        {
            var levels = Chapters[c].Levels;
            for (var l = 0; l < levels.Count; l++)
            {
                if (string.Equals(levels[l].Scene.ScenePath, scenePath, StringComparison.Ordinal))
                    return (c, l);
            }
        }

        return (-1, -1);
    }

    bool IsPassedOver()
    {
        if (!CurrentLevelData.ExcludeLooping || CurrentLoopIndex < 1)
            return false;
        // Checked before moving on, since a list with no level to stop on would move on for ever.
        foreach (var chapter in Chapters)
        {
            foreach (var level in chapter.Levels)
            {
                if (!level.ExcludeLooping)
                    return true;
            }
        }

        throw new InvalidOperationException(EVERY_LEVEL_EXCLUDED);
    }
}
