namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The frame clock of the game.</summary>
public sealed class TimeFeature : GameCoreFeature
{
    public override void AddSystems(ref ECSSystems systems) => systems.Add(new TimeSystem());
}
