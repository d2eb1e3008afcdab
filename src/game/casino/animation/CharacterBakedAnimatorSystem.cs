using Quillfen.EntityStore;

namespace Project;

/// <summary>Walks the characters whose animation is baked into their view; their animation needs nothing from the game yet.</summary>
public sealed class CharacterBakedAnimatorSystem : IEcsInitSystem, IEcsRunSystem
{
    EcsFilter _filter = null!;

    public void Init(IEcsSystems systems) => _filter = systems.GetWorld()!.Filter<CharacterBakedAnimator>().End();

    public void Run(IEcsSystems systems)
    {
        foreach (var _ in _filter)
        {
        }
    }
}
