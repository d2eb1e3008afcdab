using Quillfen.ECS;

namespace Project;

/// <summary>One part of the casino's features, adding its systems in the order written in its code.</summary>
public abstract class CasinoFeature
{
    public abstract void AddSystems(ref ECSSystems systems);
}
