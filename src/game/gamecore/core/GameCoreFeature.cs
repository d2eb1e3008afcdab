namespace Quillfen.ECS.Feature.GameCore;

/// <summary>One part of the core game features, adding its systems in the order written in its code.</summary>
public abstract class GameCoreFeature
{
    public abstract void AddSystems(ref ECSSystems systems);
}
