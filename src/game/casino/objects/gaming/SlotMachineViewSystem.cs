using System.Numerics;
using Project.Sound;
using Quillfen.Engine;

namespace Project.InteractableObjects;

/// <summary>Pulls a slot machine's lever and rolls its reels when its round starts, announcing at once the outcome
/// drawn for the round.</summary>
/// <remarks>
/// The lever goes down and back up. Once it is down the reels start one after another, the configured delay apart,
/// each by whole symbol steps; all spin equally long, so they stop in the same order and the last comes to rest
/// before the round ends.
/// </remarks>
public sealed class SlotMachineViewSystem : GamingObjectViewBase<SlotMachineMarker, SlotMachineView>
{
    const float FULL_TURN_DEGREES = 360;

    // Local Euler angles, degrees, of the pulled lever.
    static readonly Vector3 s_leverDown = new(90, 0, 0);

    protected override void OnEnter(int e, int viewE, ref SlotMachineMarker obj, ref SlotMachineView view, ref GameIsRunning isRunning)
    {
        view.Tween.Kill();
        view.Tween = default;
        Play(isRunning.IsWin ? SoundType.SlotsWin : SoundType.SlotsLose, e);
        if (view.Config is not { } config)
            return;

        var sequence = Tween.Sequence();
        if (view.Lever is not null)
        {
            sequence.Join(Tween.LocalRotate(view.Lever, s_leverDown, config.LeverDuration)
                .SetEase(config.LeverEase)
                .SetLoops(2, LoopKind.BackAndForth));
        }

        var reels = view.Slots ?? [];
        var spin = MathF.Max(0, RestTime(isRunning) - config.LeverDuration - config.SlotDelay * (reels.Length - 1));
        var symbolDegrees = FULL_TURN_DEGREES / config.SlotItemsLength;
        for (var i = 0; i < reels.Length; i++)
        {
            var turn = new Vector3(symbolDegrees * config.SlotRollCount.Next(), 0, 0);
            // Joined members are placed after the one before plus their own delay: the first after the lever's
            // stroke down, each next one the reel delay later.
            sequence.Join(Tween.LocalRotate(reels[i], turn, spin, RotateMode.AddLocal)
                .SetEase(config.SlotsEase)
                .SetDelay(i == 0 ? config.LeverDuration : config.SlotDelay));
        }

        view.Tween = sequence;
    }
}
