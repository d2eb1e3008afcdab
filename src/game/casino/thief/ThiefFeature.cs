using Quillfen.ECS;

namespace Project.Thief;

/// <summary>The thief: turning a client into one, catching it, and its disguise.</summary>
public sealed class ThiefFeature(ThiefConfig config) : CasinoFeature
{
    readonly ThiefConfig _config = config;

    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new ThiefSpawnSystem(_config));
        systems.Add(new ThiefCatchSystem(_config));
        systems.Add(new ThiefViewSystem(_config));
    }
}
