/*
 * Copies game state onto animators. Run walks the view entities that carry a CharacterAnimator,
 * finds the character each belongs to, lets CalculateAnim fill the component from that character's
 * components and services, and then has Apply push the result to the engine's animator. Init has
 * to run first, since it fetches the services, filter and pools the other methods use. Two values
 * carry over between frames: the dance number, kept in the component, and the arms layer's weight,
 * read back from the animator.
 */
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project;

/// <summary>
/// Feeds each character's animator from the game once a frame: walking, carrying, dancing with one of nine dances,
/// sitting, being the player, cashing, running a card game, the one-frame reactions to a round, and the arms layer
/// that rises while the character carries something.
/// </summary>
public sealed class CharacterAnimatorSystem : IEcsPreInitSystem, IEcsInitSystem, IEcsRunSystem
{
    /// <summary>The layer that raises the arms.</summary>
    public const int SpineLayer = 1;

    /// <summary>How many dances the controllers have, numbered from 1.</summary>
    public const int DanceCount = 9;

    /// <summary>
    /// The ids are looked up once from names, so each string must match a parameter of the animator
    /// controllers.
    /// </summary>
    static readonly int s_isMoving = AnimatorParameter.Id("IsMoving");
    static readonly int s_hasItems = AnimatorParameter.Id("HasItems");
    static readonly int s_isDance = AnimatorParameter.Id("IsDance");
    static readonly int s_isSitting = AnimatorParameter.Id("IsSitting");
    static readonly int s_isPlayer = AnimatorParameter.Id("IsPlayer");
    static readonly int s_isCashing = AnimatorParameter.Id("IsCashing");
    static readonly int s_isCards = AnimatorParameter.Id("IsCards");
    static readonly int s_onRoulette = AnimatorParameter.Id("OnRoulette");
    static readonly int s_onLose = AnimatorParameter.Id("OnLose");
    static readonly int s_onWin = AnimatorParameter.Id("OnWin");
    static readonly int s_danceIndex = AnimatorParameter.Id("DanceIndex");

    /// <summary>
    /// Null until Init has run.
    /// </summary>
    InventoryService _inventoryService = null!;
    MovementService _movementService = null!;
    TimeService _time = null!;
    EcsWorld _world = null!;
    EcsFilter _animatorFilter = null!;
    EcsPool<CharacterAnimator> _animatorPool = null!;
    EcsPool<LoserMarker> _loserPool = null!;
    EcsPool<WinnerMarker> _winnerPool = null!;
    EcsPool<InDanceArea> _inDanceAreaPool = null!;
    EcsPool<OnChair> _onChairPool = null!;
    EcsPool<PlayerMarker> _playerPool = null!;
    EcsPool<IsCashing> _isCashingPool = null!;
    EcsPool<OnGameStart> _onGameStartPool = null!;
    EcsPool<IsGameRunner> _isGameRunnerPool = null!;

    public void PreInit(IEcsSystems systems)
    {
    }

    public void Init(IEcsSystems systems)
    {
        // The services are captured here once, so they must already exist when Init is called, and
        // a later replacement would go unnoticed.
        _inventoryService = InventoryService.Default!;
        _movementService = MovementService.Default!;
        _time = TimeService.Default!;
        _world = systems.GetWorld()!;
        _animatorFilter = _world.Filter<CharacterAnimator>().End();
        _animatorPool = _world.GetPool<CharacterAnimator>();
        _loserPool = _world.GetPool<LoserMarker>();
        _winnerPool = _world.GetPool<WinnerMarker>();
        _inDanceAreaPool = _world.GetPool<InDanceArea>();
        _onChairPool = _world.GetPool<OnChair>();
        _playerPool = _world.GetPool<PlayerMarker>();
        _isCashingPool = _world.GetPool<IsCashing>();
        _onGameStartPool = _world.GetPool<OnGameStart>();
        _isGameRunnerPool = _world.GetPool<IsGameRunner>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var viewE in _animatorFilter)
        {
            // The game components sit on the parent, not on the view; a view without a parent is
            // skipped and its animator keeps its last values.
            if (!_world.GetParent(viewE, out var characterE))
                continue;

            // Taken by reference so that the writes reach the pool; with a copy, DanceIndex would
            // be lost and a dancer would draw a new dance every frame.
            ref var anim = ref _animatorPool.Get(viewE);
            CalculateAnim(ref anim, characterE);
            Apply(ref anim);
        }
    }

    /// <summary>Fills the run-time fields of one animator from the character's components.</summary>
    public void CalculateAnim(ref CharacterAnimator anim, int characterE)
    {
        anim.IsMoving = _movementService.IsMoving(characterE);
        // A character with no inventory counts as carrying nothing, the same as one whose
        // inventory is empty.
        anim.HasItems = _inventoryService.TryGetInventory(characterE, out var inventoryE) && _inventoryService.GetItemsCount(inventoryE) > 0;
        anim.IsDance = _inDanceAreaPool.Has(characterE);
        anim.IsLoser = _loserPool.Has(characterE);
        anim.IsWinner = _winnerPool.Has(characterE);
        anim.IsSitting = _onChairPool.Has(characterE);
        anim.IsPlayer = _playerPool.Has(characterE);
        anim.IsCashing = _isCashingPool.Has(characterE);

        // A dancer keeps its dance for as long as it stays on the floor; the next visit draws anew.
        if (!anim.IsDance)
            anim.DanceIndex = 0;
        else if (anim.DanceIndex == 0)
            anim.DanceIndex = 1 + GameRandom.Range(0, DanceCount);

        // Has is asked before Get because the component may be absent; a start at any other kind
        // of object leaves the flag false.
        anim.IsRoulette = _onGameStartPool.Has(characterE) && _onGameStartPool.Get(characterE).ObjMarker == typeof(RouletteMarker);
        anim.IsCards = _isGameRunnerPool.Has(characterE) && IsCardGame(_isGameRunnerPool.Get(characterE).ObjMarker);
    }

    void Apply(ref CharacterAnimator anim)
    {
        var animator = anim.Value;
        animator.SetBool(s_isMoving, anim.IsMoving);
        animator.SetBool(s_hasItems, anim.HasItems);
        animator.SetBool(s_isDance, anim.IsDance);
        animator.SetBool(s_isSitting, anim.IsSitting);
        animator.SetBool(s_isPlayer, anim.IsPlayer);
        animator.SetBool(s_isCashing, anim.IsCashing);
        animator.SetBool(s_isCards, anim.IsCards);
        animator.SetInteger(s_danceIndex, anim.DanceIndex);
        // Unlike the bools above, triggers are only ever set here, never cleared. One is set in
        // every frame its flag is true, so a marker that stayed for several frames would set it
        // repeatedly.
        if (anim.IsLoser)
            animator.SetTrigger(s_onLose);
        if (anim.IsWinner)
            animator.SetTrigger(s_onWin);
        if (anim.IsRoulette)
            animator.SetTrigger(s_onRoulette);

        // The weight moves at a constant rate from wherever the animator has it, so a change of
        // mind halfway turns back without a jump.
        var weight = animator.GetLayerWeight(SpineLayer);
        var target = anim.HasItems ? 1f : 0f;
        var step = anim.UpArmsSpeed * _time.DeltaTime;
        // Lands exactly on the target once it is within a step, which prevents overshoot. With a
        // speed of 4 and a frame of 0.02 s the step is 0.08: rising, 0.5 becomes 0.58 and 0.95
        // becomes 1; falling, 0.5 becomes 0.42.
        animator.SetLayerWeight(SpineLayer, MathF.Abs(target - weight) <= step ? target : weight + MathF.CopySign(step, target - weight));
    }

    /// <summary>
    /// Compares exact types, so a null marker gives false and a further card game needs its marker
    /// added here.
    /// </summary>
    static bool IsCardGame(Type? marker) => marker == typeof(PokerTableMarker) || marker == typeof(BlackjackTableMarker);
}
