namespace Quillfen.Content.Art;

/// <summary>How light falls across a part's facets.</summary>
public enum Shading
{
    /// <summary>Each facet takes its own normal, so its edges show: cut stone, chamfers, coin edges.</summary>
    Flat,

    /// <summary>Corners share normals across gentle bends, so curved surfaces read as round.</summary>
    Smooth,
}
