namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The effect has played out and may be released.</summary>
public struct EffectIsComplete : IECSArchetypeComponent<EffectIsComplete>;

/// <summary>The effect's system has set it up.</summary>
public struct EffectIsInitialized : IECSComponent<EffectIsInitialized>;
