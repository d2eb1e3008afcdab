using Quillfen.ECS;

namespace Project.Characters;

/// <summary>The casino's characters: the clients who come in.</summary>
public sealed class CharactersCasinoFeature(CharactersConfig charactersConfig) : CasinoFeature
{
    readonly CharactersConfig _config = charactersConfig;

    public override void AddSystems(ref ECSSystems systems) => systems.Add(new ClientSpawnSystem(_config.Clients));
}
