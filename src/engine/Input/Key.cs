namespace Quillfen.Engine;

/// <summary>A key the game reads, by its place on the keyboard: named after the key at that place on a US layout.</summary>
/// <remarks>The host maps places, not letters, so the same hand position steers on every layout.</remarks>
public enum Key
{
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
}
