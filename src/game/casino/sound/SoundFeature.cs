using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;

namespace Project.Sound;

/// <summary>The casino's sound: makes the sound service from its configuration, then returns finished sources each frame.</summary>
public sealed class SoundFeature(SoundConfig config) : CasinoFeature
{
    readonly SoundConfig _config = config;

    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new CreateGameServiceSystem<SoundService>(_config));
        systems.Add(new SoundSystem());
    }
}
