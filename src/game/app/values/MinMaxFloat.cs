using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>An authored range of floats with a random draw from it, both ends included.</summary>
/// <remarks><see cref="Value"/> is the last draw: run-time state, 0 in every authored copy.</remarks>
public struct MinMaxFloat(float min, float max)
{
    public float Min = min;
    public float Max = max;
    public float Value;

    /// <summary>Draws a new value, keeps it in <see cref="Value"/> and returns it.</summary>
    public float Shuffle() => Value = Next();

    /// <summary>Draws a value without keeping it.</summary>
    public readonly float Next() => GameRandom.Range(Min, Max);

    /// <summary>The point at <paramref name="t"/> of the way from the low end to the high end; t is not clamped.</summary>
    public readonly float Evaluate(float t) => Min + (Max - Min) * t;
}
