namespace Quillfen.Playtest;

/// <summary>Every root object of the running game: those of each loaded scene and those kept across loads.</summary>
/// <remarks>Effects and flying items live among the kept ones, so a look at the active scene alone misses them.</remarks>
static class SceneRoots
{
    public static void Collect(List<SceneObject> into)
    {
        into.Clear();
        if (!Engine.Engine.TryGetCurrent(out _))
            return;
        for (var i = 0; i < Scenes.LoadedCount; i++)
            into.AddRange(Scenes.GetLoadedAt(i).RootObjects);
        into.AddRange(Scenes.KeptScene.RootObjects);
    }
}
