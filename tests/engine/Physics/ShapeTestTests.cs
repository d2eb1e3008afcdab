/*
 * Compares the quick overlap tests for pairs of shapes with the general support-based test, which
 * serves as the reference. It draws 20,000 random pairs of boxes, spheres and capsules from a
 * fixed seed, drops those too close to touching to call, and requires the same answer for the rest
 * in both argument orders.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class ShapeTestTests
{
    [Fact]
    public void The_short_exact_overlap_tests_agree_with_the_general_one()
    {
        var random = new Random(11);
        var compared = 0;
        for (var i = 0; i < 20_000; i++)
        {
            // The two remainders give all four mixes of upright and freely tilted shapes within
            // every six rounds.
            var a = RandomShape(random, upright: i % 2 == 0);
            var b = RandomShape(random, upright: i % 3 != 0);
            var expected = ShapeTests.OverlapBySupport(a, b);
            // Pairs within a millimetre of touching may fall either way.
            if (expected != ShapeTests.OverlapBySupport(Grown(a, -1e-3f), b) || expected != ShapeTests.OverlapBySupport(Grown(a, 1e-3f), b))
                continue;
            compared++;
            Assert.True(expected == ShapeTests.Overlap(a, b), $"{a.Kind} at {a.Position} against {b.Kind} at {b.Position}");
            Assert.True(expected == ShapeTests.Overlap(b, a), $"{b.Kind} at {b.Position} against {a.Kind} at {a.Position}");
        }
        // Makes sure the skipping above has not thrown away the bulk of the pairs.
        Assert.True(compared > 15_000);
    }

    static ShapePose RandomShape(Random random, bool upright)
    {
        // A 3 m cube is small enough for shapes of this size to overlap often and large enough for
        // them to miss.
        var position = new Vector3(random.NextSingle() * 3, random.NextSingle() * 3, random.NextSingle() * 3);
        var rotation = upright
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.Tau)
            : Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
        return (random.Next(3)) switch
        {
            0 => ShapePose.Box(position, rotation, new Vector3(0.1f + random.NextSingle(), 0.1f + random.NextSingle(), 0.1f + random.NextSingle())),
            1 => ShapePose.Sphere(position, 0.1f + random.NextSingle()),
            _ => ShapePose.Capsule(position, rotation, 0.1f + random.NextSingle() * 0.5f, random.NextSingle()),
        };
    }

    /// <summary>
    /// Moves a shape's surface out by the given distance, or in if negative. Sizes start at 0.1, so
    /// shrinking by 0.001 keeps them positive. A capsule's half-length stays, as its radius already
    /// extends the ends.
    /// </summary>
    static ShapePose Grown(in ShapePose shape, float by) => shape.Kind switch
    {
        ShapeKind.Box => ShapePose.Box(shape.Position, shape.Rotation, shape.HalfSize + new Vector3(by)),
        ShapeKind.Sphere => ShapePose.Sphere(shape.Position, shape.Radius + by),
        _ => ShapePose.Capsule(shape.Position, shape.Rotation, shape.Radius + by, shape.HalfLength),
    };
}
