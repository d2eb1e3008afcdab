/*
 * Checks the arithmetic of SceneLevelsDistributor without starting a game. Its position is four
 * numbers: chapter and level index the lists, the loop counts passes over all chapters, and the
 * absolute index counts moves. GoNext and GoPrev change them together, whereas GoTo sets only the
 * first two. Levels marked ExcludeLooping are played in loop 0 and passed over from loop 1 on.
 */
using Quillfen.SDK;

namespace Quillfen.Game.Tests.App.Levels;

public sealed class LevelDistributorTests
{
    /// <summary>Two chapters, the first with 3 levels of which the first is passed over once looped, the second with 2.</summary>
    static SceneLevelsDistributor TwoChapters() => new()
    {
        Chapters =
        [
            new ChapterData { Levels = [Level("1-1", excluded: true), Level("1-2"), Level("1-3")] },
            new ChapterData { Levels = [Level("2-1"), Level("2-2")] },
        ],
    };

    // (chapter, level, loop, absolute) before and after.
    [Theory]
    [InlineData(true, 0, 0, 0, 0, 0, 1, 0, 1)]
    [InlineData(true, 0, 2, 0, 2, 1, 0, 0, 3)]
    [InlineData(true, 1, 1, 0, 4, 0, 1, 1, 5)]
    [InlineData(false, 0, 1, 1, 5, 1, 1, 0, 4)]
    [InlineData(false, 0, 0, 0, 0, 1, 1, -1, -1)]
    public void Next_and_previous_wrap_over_the_chapters_and_pass_over_excluded_levels_once_looped(
        bool next, int chapter, int level, int loop, int absolute, int chapterAfter, int levelAfter, int loopAfter, int absoluteAfter)
    {
        // The position is set directly, so each case starts from any point without playing up to
        // it.
        var distributor = TwoChapters();
        distributor.CurrentChapterIndex = chapter;
        distributor.CurrentLevelIndex = level;
        distributor.CurrentLoopIndex = loop;
        distributor.CurrentAbsoluteLevelIndex = absolute;

        if (next)
            distributor.GoNext();
        else
            distributor.GoPrev();

        // From the last level (1, 1) in loop 0, next wraps to (0, 0) in loop 1, finds it excluded
        // and lands on (0, 1). The absolute index goes from 4 to 5 only, as a passed-over level is
        // not counted. Previous undoes exactly this, and from the very start it goes to loop -1
        // and absolute -1.
        Assert.Equal(
            (chapterAfter, levelAfter, loopAfter, absoluteAfter),
            (distributor.CurrentChapterIndex, distributor.CurrentLevelIndex, distributor.CurrentLoopIndex, distributor.CurrentAbsoluteLevelIndex));
    }

    [Fact]
    public void One_level_loops_onto_itself_and_a_list_with_every_level_excluded_is_refused_instead_of_moving_on_for_ever()
    {
        var single = new SceneLevelsDistributor { Chapters = [new ChapterData { Levels = [Level("only")] }] };
        single.GoNext();
        single.GoNext();
        // With a single level each step is a full loop, so two steps raise both the loop and the
        // absolute index to 2.
        Assert.Equal((0, 0, 2, 2), (single.CurrentChapterIndex, single.CurrentLevelIndex, single.CurrentLoopIndex, single.CurrentAbsoluteLevelIndex));

        var excluded = new SceneLevelsDistributor { Chapters = [new ChapterData { Levels = [Level("a", excluded: true), Level("b", excluded: true)] }] };
        // Allowed, since it moves from a to b within loop 0, where exclusion does not yet apply.
        // The next step would enter loop 1 and find no level to stop at.
        excluded.GoNext();
        var error = Assert.Throws<InvalidOperationException>(excluded.GoNext);
        Assert.Equal(SceneLevelsDistributor.EVERY_LEVEL_EXCLUDED, error.Message);
        // From loop 2 a step back over the start arrives in loop 1, where the levels are still
        // excluded; from loop 1 it would arrive in loop 0, where they may be played.
        excluded.CurrentLoopIndex = 2;
        Assert.Throws<InvalidOperationException>(excluded.GoPrev);
    }

    [Fact]
    public void Going_to_a_chapter_and_level_keeps_the_counts_and_names_count_from_one()
    {
        var distributor = TwoChapters();
        Assert.Equal("chapter_1_level_1", distributor.CurrentLevelName);
        distributor.GoNext();
        distributor.GoNext();

        // Level (1, 0) is the fourth in play order, yet the absolute index stays at 2, the number
        // of moves made so far.
        distributor.GoTo(1, 0);

        Assert.Equal((1, 0, 0, 2), (distributor.CurrentChapterIndex, distributor.CurrentLevelIndex, distributor.CurrentLoopIndex, distributor.CurrentAbsoluteLevelIndex));
        Assert.Equal("chapter_2_level_1", distributor.CurrentLevelName);
        Assert.Equal("2-1", distributor.CurrentLevelData.Scene.ScenePath);

        // An index outside the list is accepted here and fails only when the level data is read.
        // SystemException is the common base of the index and argument range exceptions, so either
        // will do.
        distributor.GoTo(5, 0);
        Assert.ThrowsAny<SystemException>(() => distributor.CurrentLevelData);
    }

    [Fact]
    public void Pre_initialising_lists_every_level_in_play_order_and_again_on_a_second_call()
    {
        var distributor = TwoChapters();

        distributor.PreInitAsync();
        Assert.Equal(["1-1", "1-2", "1-3", "2-1", "2-2"], distributor.CachedLevels.Select(l => l.Scene.ScenePath));
        distributor.PreInitAsync();
        // The second call appends the five levels again instead of replacing the list.
        Assert.Equal(10, distributor.LevelsCount);
    }

    static LevelData Level(string path, bool excluded = false) => new() { Scene = new SceneReference(path), ExcludeLooping = excluded };
}
