namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The player's input turned into requests, then movement and turning by request: positions move before rotations turn.</summary>
public sealed class MovementECSFeature : GameCoreFeature
{
    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new MovementXZByInputSystem());
        systems.Add(new MovementSystem());
        systems.Add(new RotationSystem());
    }
}
