namespace Quillfen.Engine;

/// <summary>The code that runs while the engine starts: once before the first scene loads, and once its scripts have woken.</summary>
/// <remarks>
/// The content hands these over as lists when it makes the engine, so their order is the order written there. An
/// error in one is logged and the others still run.
/// </remarks>
sealed class StartupHooks(IReadOnlyList<Action> beforeFirstScene, IReadOnlyList<Action> afterFirstSceneWakes)
{
    public void RunBeforeFirstScene() => Run(beforeFirstScene, "before the first scene");

    public void RunAfterFirstSceneWakes() => Run(afterFirstSceneWakes, "after the first scene woke");

    static void Run(IReadOnlyList<Action> hooks, string when)
    {
        for (var i = 0; i < hooks.Count; i++)
        {
            try
            {
                hooks[i]();
            }
            catch (Exception error)
            {
                Log.Error($"Start-up hook {i} {when} failed. {error}");
                Engine.Current.FailStart(error);
            }
        }
    }
}
