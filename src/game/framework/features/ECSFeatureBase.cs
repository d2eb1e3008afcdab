using Quillfen.Engine;

namespace Quillfen.ECS;

/// <summary>A unit that adds a fixed list of systems to the container, in the order written in its code.</summary>
public abstract class ECSFeatureBase : Asset
{
    /// <summary>Constructs this feature's systems and adds them; called once by the runner before any start-up pass.</summary>
    public abstract void AddSystems(ref ECSSystems systems);
}

/// <summary>The features of the game in the order they add their systems, which is the order of every pass.</summary>
public sealed class ECSFeaturesConfig : Asset
{
    public List<ECSFeatureBase> Features { get; init; } = [];
}

/// <summary>The shared object handed to the container; nothing reads it.</summary>
public sealed class ECSSharedData : Asset;
