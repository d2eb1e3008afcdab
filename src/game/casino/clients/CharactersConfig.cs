using Quillfen.ECS;
using Quillfen.Engine;

namespace Project.Characters;

/// <summary>The casino's characters as authored: for now, the clients who come in.</summary>
public sealed class CharactersConfig : Asset
{
    public required CharacterClientsConfig Clients { get; init; }
}

/// <summary>How often a client may come in, and the kinds of client with their chances.</summary>
public sealed class CharacterClientsConfig
{
    /// <summary>Seconds of game time between two spawn checks.</summary>
    public required float CheckSpawnInterval { get; init; }

    /// <summary>The kinds of client; non-empty, one weight each.</summary>
    public required ECSEntityArchetype[] Archetypes { get; init; }

    /// <summary>Each kind's chance in proportion to the others, in the order of <see cref="Archetypes"/>.</summary>
    public required float[] Weights { get; init; }
}
