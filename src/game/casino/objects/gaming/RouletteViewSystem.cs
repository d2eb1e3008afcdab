using System.Numerics;
using Project.Sound;
using Quillfen.Engine;

namespace Project.InteractableObjects;

/// <summary>Spins a roulette wheel when its round starts: whole turns about its own up axis, starting after the
/// configured delay and coming to rest before the round ends.</summary>
public sealed class RouletteViewSystem : GamingObjectViewBase<RouletteMarker, RouletteView>
{
    const float FULL_TURN_DEGREES = 360;

    protected override void OnEnter(int e, int viewE, ref RouletteMarker obj, ref RouletteView view, ref GameIsRunning isRunning)
    {
        view.Tween.Kill();
        view.Tween = default;
        Play(SoundType.Roulette, e);
        if (view.Config is not { } config || view.Roulette is null)
            return;

        var turn = new Vector3(0, config.RollCount * FULL_TURN_DEGREES, 0);
        var spin = MathF.Max(0, RestTime(isRunning) - config.Delay);
        view.Tween = Tween.LocalRotate(view.Roulette, turn, spin, RotateMode.AddLocal)
            .SetDelay(config.Delay)
            .SetEase(config.RollEase);
    }
}
