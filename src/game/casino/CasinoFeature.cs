using Quillfen.ECS;

namespace Project;

/// <summary>One part of the casino's features, adding its systems in the order written in its code.</summary>
/// <remarks>The first part made registers the component catalogue, so content and saved data can name the casino's types.</remarks>
public abstract class CasinoFeature
{
    static CasinoFeature() => AOTFixSystem.Register();

    public abstract void AddSystems(ref ECSSystems systems);
}
