using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.App;

/// <summary>Makes play always begin in the start-up scene, which holds the game's runner.</summary>
public static class AppStartupHelper
{
    /// <summary>Run once the first scene's scripts have woken: any other scene than the start-up one is replaced by it.</summary>
    public static void Run()
    {
        if (Scenes.ActiveScene.BuildIndex != 0)
            Scenes.Load(0);
    }
}
