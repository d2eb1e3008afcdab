using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Project.InteractableObjects;

/// <summary>A gaming object's chip stock; a round uses one. Saved.</summary>
public struct GameChipsCount : IECSComponent<GameChipsCount>
{
    public int Value;
}

/// <summary>A gaming object with at least one chip in stock, refreshed every frame.</summary>
public struct HasGameChips : IECSComponent<HasGameChips>;

/// <summary>Length of a round at a gaming object, seconds.</summary>
public struct GamingDuration : IECSArchetypeComponent<GamingDuration>
{
    public float Value;
}

/// <summary>Least time between two round starts at a gaming object, and the clock at the last start; seconds.</summary>
public struct GamingCooldown : IECSArchetypeComponent<GamingCooldown>
{
    public float Value;
    public float LastTime;
}

/// <summary>The arc along which staked chips fly to the gaming object; without it they vanish at once.</summary>
public struct GamingChipsAnimation : IECSArchetypeComponent<GamingChipsAnimation>
{
    public ArcLerpConfig LerpConfig;
}

/// <summary>
/// A round in progress at a gaming object: when it started, who started it, whether it has a winner, and who staked.
/// The component owns its two lists; <see cref="Release"/> frees them when the round ends. Not saved.
/// </summary>
/// <remarks>The starter and the players are held with their generations: any of them may be deleted during the round,
/// and its id given to someone else at once.</remarks>
public struct GameIsRunning(float startTime, float duration, EcsPackedEntity starterE) : IECSComponent<GameIsRunning>
{
    /// <summary>Game clock when the round started, seconds.</summary>
    public float StartTime = startTime;

    /// <summary>The object's round length at the start, seconds.</summary>
    public float Duration = duration;

    public EcsPackedEntity StarterE = starterE;

    /// <summary>Whether the round has a winner; drawn at the start.</summary>
    public bool IsWin;

    /// <summary>The entities that staked, in the order of the client places.</summary>
    public NativeList<EcsPackedEntity> Players = new(AllocatorKind.Persistent);

    /// <summary>Index by index with <see cref="Players"/>: true only at the winner's place.</summary>
    public NativeList<bool> Winners = new(AllocatorKind.Persistent);

    public readonly void Release()
    {
        Players.Dispose();
        Winners.Dispose();
    }
}

/// <summary>On the entity that started a running round: the marker type of the object it plays at.</summary>
public struct IsGameRunner(Type objMarker) : IECSComponent<IsGameRunner>
{
    public Type ObjMarker = objMarker;
}

/// <summary>On the starter for one frame, the frame its round starts: the marker type of the object.</summary>
public struct OnGameStart(Type objMarker) : IECSComponent<OnGameStart>
{
    public Type ObjMarker = objMarker;
}
