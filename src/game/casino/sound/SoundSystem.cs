using Quillfen.EntityStore;

namespace Project.Sound;

/// <summary>Hands finished sources back to the sound service's pool each frame.</summary>
public sealed class SoundSystem : IEcsInitSystem, IEcsRunSystem
{
    SoundService _soundService = null!;

    public void Init(IEcsSystems systems) => _soundService = SoundService.Default!;

    public void Run(IEcsSystems systems) => _soundService.Run();
}
