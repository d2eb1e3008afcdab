using Project;
using Quillfen.ECS;

namespace Quillfen.Game.Tests.Casino;

/// <summary>Some of the casino's parts on their own, as one top-level feature, in the order given.</summary>
public sealed class CasinoParts(params CasinoFeature[] parts) : ECSFeatureBase
{
    public override void AddSystems(ref ECSSystems systems)
    {
        foreach (var part in parts)
            part.AddSystems(ref systems);
    }
}
