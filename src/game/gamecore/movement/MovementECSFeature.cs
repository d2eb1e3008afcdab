namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Movement and turning by request: positions move before rotations turn.</summary>
/// <remarks>Steering the player by directional input comes with the player's input.</remarks>
public sealed class MovementECSFeature : GameCoreFeature
{
    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new MovementSystem());
        systems.Add(new RotationSystem());
    }
}
