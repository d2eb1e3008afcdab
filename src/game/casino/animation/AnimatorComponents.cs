using Quillfen.ECS;
using Quillfen.Engine;

namespace Project;

/// <summary>Feeds a character's animator from the game state; on the character's view entity.</summary>
/// <remarks>Only <see cref="Value"/> and <see cref="UpArmsSpeed"/> are authored; the flags are this frame's state.</remarks>
public struct CharacterAnimator : IECSViewComponent<CharacterAnimator>
{
    public Animator Value;

    /// <summary>Change of the arms layer's weight per second.</summary>
    public float UpArmsSpeed;

    public bool IsMoving;
    public bool HasItems;
    public bool IsDance;
    public bool IsLoser;
    public bool IsWinner;
    public bool IsSitting;
    public bool IsPlayer;
    public bool IsCashing;
    public bool IsRoulette;
    public bool IsCards;

    /// <summary>0 when not dancing, else the dance, 1 to 9.</summary>
    public int DanceIndex;
}

/// <summary>The state of a character whose animation is baked, with no animator to feed.</summary>
public struct CharacterBakedAnimator : IECSViewComponent<CharacterBakedAnimator>
{
    /// <summary>Change of the arms layer's weight per second.</summary>
    public float UpArmsSpeed;

    public bool IsMoving;
    public bool HasItems;
    public bool IsDance;
    public bool IsLoser;
    public bool IsWinner;
    public bool IsSitting;

    /// <summary>0 when not dancing, else the dance, 1 to 9.</summary>
    public int DanceIndex;
}
