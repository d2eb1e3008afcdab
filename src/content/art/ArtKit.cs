using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Every mesh and material of the casino's art, built once when the game starts and shared by every copy.</summary>
/// <remarks>Building the kit needs no engine; placing its art in a scene does.</remarks>
public sealed class ArtKit
{
    readonly MeshShelf _shelf = new();
    readonly Lazy<UiAtlas> _interface = new(() => new UiAtlas());
    readonly Lazy<EffectTextures> _effects = new(() => new EffectTextures());

    public ArtKit()
    {
        Items = new ItemMeshes(_shelf);
        Seats = new SeatMeshes(_shelf);
        SlotMachine = new SlotMachineMeshes(_shelf);
        Tables = new TableMeshes(_shelf);
        Lobby = new LobbyMeshes(_shelf);
        Lounge = new LoungeMeshes(_shelf);
        Building = new BuildingMeshes(_shelf);
        Pads = new PadMeshes(_shelf);
    }

    public ArtMaterials Materials { get; } = new();

    public ItemMeshes Items { get; }

    public SeatMeshes Seats { get; }

    public SlotMachineMeshes SlotMachine { get; }

    public TableMeshes Tables { get; }

    public LobbyMeshes Lobby { get; }

    public LoungeMeshes Lounge { get; }

    public BuildingMeshes Building { get; }

    public PadMeshes Pads { get; }

    /// <summary>The interface's icons and pieces, painted the first time they are asked for.</summary>
    public UiAtlas Interface => _interface.Value;

    /// <summary>The effects' puff and sparkle textures and materials, painted the first time they are asked for.</summary>
    public EffectTextures Effects => _effects.Value;

    /// <summary>Every mesh the kit holds, for the content check.</summary>
    public IReadOnlyList<Mesh> Meshes => _shelf.Meshes;
}
