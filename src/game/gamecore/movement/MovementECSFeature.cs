namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Movement and turning by request: the player's steering becomes requests first, then positions move
/// before rotations turn.</summary>
public sealed class MovementECSFeature : GameCoreFeature
{
    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new MovementXZByInputSystem());
        systems.Add(new MovementSystem());
        systems.Add(new RotationSystem());
    }
}
