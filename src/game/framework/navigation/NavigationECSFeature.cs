using Quillfen.SDK.Runtime.Attributes;

namespace Quillfen.ECS.Feature.Navigation;

/// <summary>Walking over the walk grid: path requests for destinations, shortcuts through the paths, and following them.</summary>
/// <remarks>The follower's movement requests are carried out in the same frame only when the core game features
/// come after this feature; otherwise they wait for the next frame.</remarks>
public sealed class NavigationECSFeature(NavigationSystemSettings settings) : ECSFeatureBase
{
    [CreateDataAsset]
    readonly NavigationSystemSettings _settings = settings;

    public NavigationSystemSettings Settings => _settings;

    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new NavigationSystem());
        systems.Add(new RaycastPathModifier());
        systems.Add(new MoveByPathSystem());
    }
}

/// <summary>The navigation feature's settings; there are none yet.</summary>
public sealed class NavigationSystemSettings : Quillfen.Engine.Asset;
