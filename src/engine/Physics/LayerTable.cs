namespace Quillfen.Engine;

/// <summary>Which layers' solid colliders reach which layers' triggers; content authors one for the game.</summary>
/// <remarks>Reaching goes both ways: a pair listed once lets either layer's colliders enter the other's triggers.</remarks>
public sealed class LayerTable
{
    readonly uint[] _reaches = new uint[32];

    /// <summary>A table in which exactly the listed pairs of layers reach each other.</summary>
    public LayerTable(IEnumerable<(int A, int B)> pairs)
    {
        foreach (var (a, b) in pairs)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)a, 31u, nameof(pairs));
            ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)b, 31u, nameof(pairs));
            _reaches[a] |= 1u << b;
            _reaches[b] |= 1u << a;
        }
    }

    LayerTable(uint everyLayer) => Array.Fill(_reaches, everyLayer);

    /// <summary>Every layer reaches every layer: the table until content sets its own.</summary>
    public static LayerTable Everything { get; } = new(uint.MaxValue);

    public bool Reaches(int a, int b) => (uint)a < 32 && (uint)b < 32 && (_reaches[a] & (1u << b)) != 0;
}
