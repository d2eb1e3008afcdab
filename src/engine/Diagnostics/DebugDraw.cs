using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Debug shapes that game code may draw to show what it knows; they are recorded, and only tests read them.</summary>
public static class DebugDraw
{
    static DebugDrawState State => Engine.Current.DebugDrawState;

    /// <summary>The colour new shapes take; white until changed.</summary>
    public static Color Color
    {
        get => State.Color;
        set => State.Color = value;
    }

    /// <summary>The shapes drawn so far in this engine, in drawing order.</summary>
    public static IReadOnlyList<DebugShape> Recorded => State.Shapes;

    public static void Line(Vector3 from, Vector3 to) => State.Shapes.Add(new DebugShape(DebugShapeKind.Line, from, to, 0, State.Color));

    public static void Sphere(Vector3 center, float radius) => State.Shapes.Add(new DebugShape(DebugShapeKind.Sphere, center, center, radius, State.Color));

    public static void WireSphere(Vector3 center, float radius) => State.Shapes.Add(new DebugShape(DebugShapeKind.WireSphere, center, center, radius, State.Color));

    /// <summary>Makes <paramref name="color"/> current until the scope is disposed, which brings back the colour before it.</summary>
    public static DebugColorScope UseColor(Color color)
    {
        var scope = new DebugColorScope(State.Color);
        State.Color = color;
        return scope;
    }
}

/// <summary>A stretch of drawing in one colour; scopes nest, and each must be disposed in reverse order of opening.</summary>
public readonly struct DebugColorScope(Color previous) : IDisposable
{
    public void Dispose() => DebugDraw.Color = previous;
}

/// <summary>What a recorded debug shape is.</summary>
public enum DebugShapeKind
{
    Line,
    Sphere,
    WireSphere,
}

/// <summary>One recorded debug shape: a line from <see cref="From"/> to <see cref="To"/>, or a sphere about <see cref="From"/>.</summary>
public readonly record struct DebugShape(DebugShapeKind Kind, Vector3 From, Vector3 To, float Radius, Color Color);

/// <summary>The debug drawing of one engine.</summary>
sealed class DebugDrawState
{
    public Color Color { get; set; } = Color.White;

    public List<DebugShape> Shapes { get; } = [];
}
