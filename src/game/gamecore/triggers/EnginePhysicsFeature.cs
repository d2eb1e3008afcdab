namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The part of the core features that reports who is inside trigger volumes.</summary>
public sealed class EnginePhysicsFeature : GameCoreFeature
{
    /// <summary>Makes the trigger component reachable by type identity and full name.</summary>
    public static void RegisterComponents()
    {
        IEcsComponentExtensions.Register<PhysicsTrigger>();
    }

    public override void AddSystems(ref ECSSystems systems)
    {
        RegisterComponents();
        systems.Add(new TriggerSystem());
    }
}
