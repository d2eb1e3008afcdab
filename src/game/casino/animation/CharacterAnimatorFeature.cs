using Quillfen.ECS;

namespace Project;

/// <summary>The characters' animators, fed from the game every frame.</summary>
public sealed class CharacterAnimatorFeature : CasinoFeature
{
    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new CharacterAnimatorSystem());
        systems.Add(new CharacterBakedAnimatorSystem());
    }
}
