using Quillfen.ECS;

namespace Project.SceneSaver;

/// <summary>The floor's snapshots: the clients, then the cash heaps.</summary>
public sealed class SceneSaverFeature(SceneSaverConfig config) : CasinoFeature
{
    readonly SceneSaverConfig _config = config;

    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new ClientsSaveSystem(_config));
        systems.Add(new CashHeapSaveSystem(_config));
    }
}
