namespace Quillfen.Engine.Tests;

/// <summary>Frames for the tween tests: short enough for the clock's cap on game time, and exact in binary.</summary>
static class TweenTestSteps
{
    public const double TICK = 1.0 / 16;

    public static void Frame(this TestEngine game) => game.Step(1, TICK);

    /// <summary>Steps as many frames of <see cref="TICK"/> as make up <paramref name="seconds"/>.</summary>
    public static void Run(this TestEngine game, double seconds) => game.Step((int)Math.Round(seconds / TICK), TICK);

    /// <summary>Runs <paramref name="work"/> in the next frame's update, so tweens it makes count from that frame.</summary>
    public static void InNextUpdate(this TestEngine game, Action work)
    {
        var done = false;
        new SceneObject("Probe").Add(new CodeScript
        {
            Update = () =>
            {
                if (done)
                    return;
                done = true;
                work();
            },
        });
        game.Frame();
    }
}
