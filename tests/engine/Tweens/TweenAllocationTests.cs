/*
 * Guards the rule that frames allocate nothing once tweens and sequences are warm. One test sets
 * up a wide mix of kinds, loop modes, eases and callbacks, lets them run for a while, and then has
 * AllocationMeter count the bytes of 500 further frames. The setup and the warm-up may allocate;
 * they stay outside the measured call.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class TweenAllocationTests
{
    [Fact]
    public void Stepping_warm_tweens_and_sequences_allocates_nothing()
    {
        using var game = TestEngine.Start();
        var target = new SceneObject("Object").Transform;
        var alpha = 0f;
        var color = Color.Black;
        var calls = 0;
        // The loops are endless so that these tweens are still at work through all the measured
        // frames.
        Tween.LocalMove(target, Vector3.One, 0.5f).SetLoops(-1, LoopKind.BackAndForth);
        Tween.Move(target, Vector3.One, 0.5f).SetLoops(-1, LoopKind.Incremental);
        Tween.LocalRotate(target, new Vector3(0, 360, 0), 0.5f, RotateMode.AddLocal).SetLoops(-1);
        Tween.Rotate(target, new Vector3(10, 20, 30), 0.5f).SetEase(Ease.OutElastic).SetLoops(-1, LoopKind.BackAndForth);
        Tween.LocalRotate(target, new Vector3(0, 720, 0), 0.5f, RotateMode.ByAngles).SetLoops(-1);
        Tween.LocalScaleBy(target, Vector3.One, 0.5f).SetLoops(-1, LoopKind.BackAndForth).UseUnscaledTime();
        Tween.To(() => alpha, value => alpha = value, 1, 0.5f).SetEase(x => x * x).SetLoops(-1);
        Tween.To(() => color, value => color = value, Color.White, 0.5f).SetLoops(-1).OnUpdate(() => calls++);
        Tween.Value(0, 1, 0.5f, value => alpha = value).SetLoops(-1);
        // The 1000 seconds far outlast the test, so this call stays waiting and covers the cost of
        // a pending delay.
        Tween.DelayedCall(1000, () => calls++);
        Tween.Sequence().SetLoops(-1, LoopKind.BackAndForth).SetEase(Ease.InOutSine)
            .Join(Tween.LocalMoveBy(target, Vector3.UnitY, 0.25f))
            .AppendCallback(() => calls++)
            .Append(Tween.LocalScale(target, Vector3.One * 2, 0.25f).From(Vector3.One).SetLoops(2));
        Tween.Sequence().SetLoops(-1).Append(Tween.LocalMoveX(target, 3, 0.125f)).AppendCallback(() => calls++);
        // The longest cycle here is the first sequence, 0.75 seconds each way, so 2 seconds take
        // each loop through at least one full pass before counting begins.
        game.Run(2);

        // The meter counts only the calling thread. The delegate is made before Measure reads its
        // first count, so it does not add to the result.
        var allocated = AllocationMeter.Measure(() => game.Step(500));

        Assert.Equal(0, allocated);
        Assert.True(calls > 0);
    }
}
