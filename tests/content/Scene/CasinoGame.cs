using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.Game.Tests;
using Quillfen.SDK;

namespace Quillfen.Content.Tests.Scene;

/// <summary>The game as it ships, started in its boot scene and stepped by hand at 60 frames a second until the
/// casino runs.</summary>
sealed class CasinoGame : IDisposable
{
    static readonly CasinoContent s_content = new();

    CasinoGame(TestGame game) => Game = game;

    public TestGame Game { get; }

    public static CasinoContent Content => s_content;

    public EcsWorld World => Game.World;

    /// <param name="storage">The save to start from and leave; a new one unless given.</param>
    /// <param name="frameSeconds">Game seconds of a frame; a sixtieth unless given.</param>
    /// <param name="now">The wall-clock time of the start; the test games' usual one unless given.</param>
    public static CasinoGame Start(MemoryPreferenceStorage? storage = null, double frameSeconds = TestGame.FRAME_SECONDS, DateTimeOffset? now = null)
    {
        var options = new TestGameOptions
        {
            BeforeFirstScene = Quillfen.Content.Game.BeforeFirstScene,
            Storage = storage ?? new MemoryPreferenceStorage(),
            FrameSeconds = frameSeconds,
        };
        var game = TestGame.Start(
            now is { } start ? options with { Now = start } : options,
            [.. Quillfen.Content.Game.Scenes(s_content).Scenes]);
        var casino = new CasinoGame(game);
        game.StepUntil(() => LevelManagementService.Default?.LevelDistributor.Current is { State: LevelStateType.Running }, maxFrames: 60);
        // The level's objects start in the frame after their scene loads, and their views are set up in the next.
        game.Step(3);
        return casino;
    }

    /// <summary>The placed object or character saved under this name.</summary>
    public int Entity(string name)
    {
        var tags = World.GetPool<SaveTag>();
        for (var e = 0; e < World.GetAllocatedEntitiesCount(); e++)
        {
            if (World.GetEntityGen(e) > 0 && tags.Has(e) && tags.Get(e).Value == name)
                return e;
        }
        throw new InvalidOperationException($"Nothing called {name} is placed.");
    }

    /// <summary>Buys every priced object at once, as if the player had paid for each, staff and all, and saves it.</summary>
    public void BuyEverything()
    {
        var tags = World.GetPool<SaveTag>();
        for (var e = 0; e < World.GetAllocatedEntitiesCount(); e++)
        {
            if (World.GetEntityGen(e) > 0 && tags.Has(e) && !BuyService.Default.IsBought(e) && s_content.Floor.Find(tags.Get(e).Value) is { Offer: not null })
                BuyService.Default.Buy(e, withSave: true);
        }
    }

    public Vector3 PositionOf(int e) => World.GetPool<Position>().Get(e).Value;

    public bool Has<T>(int e) where T : struct => World.GetPool<T>().Has(e);

    public void Dispose() => Game.Dispose();
}
