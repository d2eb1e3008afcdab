using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>An authored range of integers with a random draw from the low end up to, not including, the high end.</summary>
/// <remarks><see cref="Value"/> is the last draw: run-time state, 0 in every authored copy.</remarks>
public struct MinMaxInt(int min, int max)
{
    public int Min = min;
    public int Max = max;
    public int Value;

    /// <summary>Draws a new value, keeps it in <see cref="Value"/> and returns it.</summary>
    public int Shuffle() => Value = Next();

    /// <summary>Draws a value without keeping it.</summary>
    public readonly int Next() => GameRandom.Range(Min, Max);

    /// <summary>The whole part of the point at <paramref name="t"/> of the way from the low end to the high end, worked in floats.</summary>
    public readonly int Evaluate(float t) => (int)MathF.Floor(Min + ((float)Max - Min) * t);
}
