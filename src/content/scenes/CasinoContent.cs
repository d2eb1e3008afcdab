using Quillfen.Content.Art;
using Quillfen.Content.Level;

namespace Quillfen.Content.Scenes;

/// <summary>What the casino's three scenes share: the art, the sounds, the kinds of entity dressed with their views,
/// and the floor as the level describes it.</summary>
/// <remarks>Made once for a run of the game, before the first scene loads, so every scene and every configuration
/// names the same archetypes.</remarks>
public sealed class CasinoContent
{
    public CasinoContent()
    {
        Kit = new ArtKit();
        Sounds = new SoundClips();
        Kinds = new CasinoArchetypes();
        Views = new KindViews(Kit, Kinds);
        Floor = CasinoLevel.Build(Kinds);
    }

    public ArtKit Kit { get; }

    public SoundClips Sounds { get; }

    public CasinoArchetypes Kinds { get; }

    /// <summary>The views given to the kinds that the rules make at run time, and the effects they play.</summary>
    public KindViews Views { get; }

    public CasinoFloor Floor { get; }
}
