/*
 * Draws shapes inside nested colour scopes and compares what DebugDraw recorded, in call order.
 * Disposing a scope brings back the colour of the one around it, or white outside them all.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class DebugDrawTests
{
    [Fact]
    public void Shapes_take_the_colour_of_the_innermost_open_scope()
    {
        using var test = TestEngine.Start();
        var green = new Color(0, 1, 0);
        var red = new Color(1, 0, 0);

        using (DebugDraw.UseColor(green))
        {
            DebugDraw.Sphere(Vector3.Zero, 0.15f);
            using (DebugDraw.UseColor(red))
                DebugDraw.Line(Vector3.Zero, Vector3.UnitX);
            DebugDraw.WireSphere(Vector3.UnitY, 0.1f);
        }
        DebugDraw.Line(Vector3.UnitX, Vector3.UnitZ);

        // A sphere is recorded with its centre in both points, and a line with a radius of 0. The
        // wire sphere is green again because the red scope closed before it.
        Assert.Equal(
            [
                new DebugShape(DebugShapeKind.Sphere, Vector3.Zero, Vector3.Zero, 0.15f, green),
                new DebugShape(DebugShapeKind.Line, Vector3.Zero, Vector3.UnitX, 0, red),
                new DebugShape(DebugShapeKind.WireSphere, Vector3.UnitY, Vector3.UnitY, 0.1f, green),
                new DebugShape(DebugShapeKind.Line, Vector3.UnitX, Vector3.UnitZ, 0, Color.White),
            ],
            DebugDraw.Recorded);
    }
}
