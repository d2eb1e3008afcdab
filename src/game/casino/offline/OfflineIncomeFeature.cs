using Quillfen.ECS;

namespace Project.OfflineIncome;

/// <summary>The casino's income while the game was closed, offered once per start.</summary>
public sealed class OfflineIncomeFeature(OfflineIncomeConfig config) : CasinoFeature
{
    readonly OfflineIncomeConfig _config = config;

    public override void AddSystems(ref ECSSystems systems) => systems.Add(new OfflineIncomeSystem(_config));
}
