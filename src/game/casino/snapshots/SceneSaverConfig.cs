using Quillfen.ECS;
using Quillfen.Engine;

namespace Project.SceneSaver;

/// <summary>The archetypes that the floor's snapshots are restored with.</summary>
public sealed class SceneSaverConfig : Asset
{
    /// <summary>The client archetypes; a saved client names its own by its place in this list.</summary>
    public required IReadOnlyList<ECSEntityArchetype> ClientArchetypes { get; init; }

    /// <summary>Each chip that a restored client carries.</summary>
    public required ECSEntityArchetype ChipArchetype { get; init; }

    /// <summary>Each cash item that a restored client or cash heap holds.</summary>
    public required ECSEntityArchetype CashArchetype { get; init; }
}
