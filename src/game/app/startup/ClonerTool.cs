using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>The settings with which an author lays out copies of a template in a grid; nothing in the game reads them.</summary>
public sealed class ClonerTool : SceneScript
{
    public Template<SceneScript>? Template { get; init; }

    /// <summary>Copies along x, y and z.</summary>
    public IntVector3 Count { get; init; }

    /// <summary>Distance between neighbours along each axis.</summary>
    public Vector3 Step { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    public Vector3 StartOffset { get; init; }

    /// <summary>Per axis, whether the grid is centred on the object.</summary>
    public (bool X, bool Y, bool Z) IsCenter { get; init; }

    /// <summary>Largest random turn about each axis, in degrees.</summary>
    public Vector3 RandomRotation { get; init; }
}
