using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Every mesh and material of the casino's art, built once when the game starts and shared by every copy.</summary>
/// <remarks>Building the kit needs no engine; placing its art in a scene does. A plain kit builds its meshes at once
/// and its painted art when first asked; <see cref="BuildAll"/> builds everything at once, on every core.</remarks>
public sealed class ArtKit
{
    readonly MeshShelf _shelf = new();
    readonly Lazy<UiAtlas> _interface = new(() => new UiAtlas());
    readonly Lazy<EffectTextures> _effects = new(() => new EffectTextures());
    readonly Lazy<SplashArt> _splash = new(() => new SplashArt());
    readonly Lazy<SoundClips> _sounds = new(() => new SoundClips());

    public ArtKit()
        : this(everything: false)
    {
    }

    ArtKit(bool everything)
    {
        // Nothing painted or sounded needs the meshes, so it is all made alongside them.
        var rest = everything
            ? Task.Run(() => Parallel.Invoke(() => _ = Interface, () => _ = Splash, () => _ = Sounds, () => _ = Effects, Characters.Characters.Prepare))
            : Task.CompletedTask;
        Items = new ItemMeshes(_shelf);
        Seats = new SeatMeshes(_shelf);
        SlotMachine = new SlotMachineMeshes(_shelf);
        Tables = new TableMeshes(_shelf);
        Lobby = new LobbyMeshes(_shelf);
        Lounge = new LoungeMeshes(_shelf);
        Building = new BuildingMeshes(_shelf);
        Pads = new PadMeshes(_shelf);
        try
        {
            rest.Wait();
        }
        catch (AggregateException error) when (error.Flatten().InnerExceptions.Count == 1)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(error.Flatten().InnerExceptions[0]);
        }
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

    /// <summary>The splash's images and the material they dissolve by, painted the first time they are asked for.</summary>
    public SplashArt Splash => _splash.Value;

    /// <summary>Every sound clip, made the first time they are asked for.</summary>
    public SoundClips Sounds => _sounds.Value;

    /// <summary>Every mesh the kit holds, for the content check.</summary>
    public IReadOnlyList<Mesh> Meshes => _shelf.Meshes;

    /// <summary>A kit with everything built: meshes, the interface, the splash, the effects, the sounds and every
    /// character's mesh and clips, so that nothing is made during play.</summary>
    public static ArtKit BuildAll() => new(everything: true);
}
