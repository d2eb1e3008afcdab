namespace Quillfen.SDK;

/// <summary>Where a level is in its life.</summary>
public enum LevelStateType
{
    None = 0,
    Loading = 1,
    Unloading = 2,
    Running = 3,
    Paused = 4,
    Stopped = 5,
    WaitResurrection = 6,
    Win = 7,
    Lose = 8,
    WaitRunning = 9,
}

/// <summary>The answer of a level's check of the player's status.</summary>
public enum LevelResultType
{
    Lose = -1,
    None = 0,
    Win = 1,
    CanResurrect = 2,
}

/// <summary>A level as the level distributor and the level service drive it.</summary>
public interface ILevel
{
    float Length { get; }

    LevelStateType State { get; }

    Task LoadAsync();

    Task UnloadAsync();

    Task RunAsync();

    Task StopAsync();

    Task WinAsync();

    Task LoseAsync();

    Task<bool> ResurrectAsync();

    void Pause();

    void Unpause();

    LevelResultType CheckPlayerStatus();

    /// <summary>Times in seconds.</summary>
    void Tick(float deltaTime, float unscaledDeltaTime);

    void LateTick(float deltaTime, float unscaledDeltaTime);

    void FixedTick(float fixedDeltaTime, float unscaledFixedDeltaTime);
}
