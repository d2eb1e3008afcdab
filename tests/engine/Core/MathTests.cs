/*
 * Checks look rotations, powers of two and Perlin noise against known results. The static helpers
 * are called directly with no engine running; the camera test alone starts one, because it needs
 * scene objects with a parent. Rotations are judged by where they send the axes, within small
 * tolerances, so rounding in the last digits does not fail a test.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class MathTests
{
    /// <summary>
    /// Lengths other than 1 show that the direction need not be normalised. The last two entries
    /// are parallel to the up vector, where up cannot settle the roll.
    /// </summary>
    public static TheoryData<Vector3> Directions => new()
    {
        new Vector3(0, 0, 1),
        new Vector3(1, 0, 0),
        new Vector3(0, 0, -3),
        new Vector3(1, 2, 3),
        new Vector3(0, 5, 0),
        new Vector3(0, -1, 0),
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_look_rotation_turns_forward_onto_the_direction_even_along_up(Vector3 direction)
    {
        var rotation = Rotations.LookRotation(direction, Vector3.UnitY);

        Assert.Equal(1, rotation.Length(), 5);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.True(Vector3.Distance(Vector3.Normalize(direction), forward) < 1e-5f, $"{forward}");
        // Near the vertical no up check is made: 0.99 is the cosine of about 8 degrees. For (1, 2,
        // 3) the length is 3.74, and 2 is below 3.70, so it is checked.
        if (MathF.Abs(direction.Y) < 0.99f * direction.Length())
            Assert.True(Vector3.Transform(Vector3.UnitY, rotation).Y > 0, "up stays up");
    }

    [Fact]
    public void A_zero_direction_looks_nowhere()
    {
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 0)]
    public void A_child_of_a_turned_parent_looks_at_a_world_point_with_its_up_leaning_to_the_given_axis(float upX, float upY, float upZ)
    {
        using var test = TestEngine.Start();
        var pivot = new SceneObject("Pivot").Transform;
        pivot.Position = new Vector3(2, 0, 0);
        pivot.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        var camera = new SceneObject("Camera", pivot).Transform;
        camera.LocalPosition = new Vector3(0, 3, -4);
        var target = new Vector3(-1, 0.5f, 2);
        var up = new Vector3(upX, upY, upZ);

        camera.LookAt(target, up);

        var toTarget = Vector3.Normalize(target - camera.Position);
        Assert.True(Vector3.Distance(toTarget, camera.Forward) < 1e-5f, $"forward {camera.Forward}, towards {toTarget}");
        // A right axis square to the given up leaves two possible rolls, half a turn apart; the
        // next assertion picks the one that is not upside down.
        Assert.Equal(0, Vector3.Dot(camera.Right, up), 5);
        Assert.True(Vector3.Dot(camera.Up, up) > 0, "up leans to the given axis");
    }

    [Theory]
    [InlineData(-7, 1, 1, false)]
    [InlineData(0, 1, 1, false)]
    [InlineData(1, 1, 1, true)]
    [InlineData(3, 4, 4, false)]
    [InlineData(5, 8, 4, false)]
    [InlineData(6, 8, 8, false)]
    [InlineData(64, 64, 64, true)]
    [InlineData(100, 128, 128, false)]
    [InlineData(int.MaxValue, 1 << 30, 1 << 30, false)]
    public void Powers_of_two_near_a_number(int value, int next, int closest, bool isPower)
    {
        // A tie goes upwards: 6 is 2 away from both 4 and 8 and gives 8, while 5 is nearer to 4.
        // Zero and negatives give 1, and int.MaxValue stops at 1 << 30, the largest power an int
        // holds.
        Assert.Equal((next, closest, isPower), (PowersOfTwo.Next(value), PowersOfTwo.Closest(value), PowersOfTwo.IsPowerOfTwo(value)));
    }

    [Fact]
    public void Noise_is_repeatable_smooth_between_zero_and_one_and_a_half_on_whole_points()
    {
        var previous = Noise.Perlin(0.3f, 7.1f);
        for (var x = 0.3f; x < 20; x += 0.01f)
        {
            var value = Noise.Perlin(x, 7.1f);
            Assert.InRange(value, 0, 1);
            // Steps of 0.01 with changes below 0.05 limit the slope to about 5 per unit.
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"a jump at {x}");
            previous = value;
        }
        Assert.Equal(0.5f, Noise.Perlin(3, -4), 6);
        Assert.Equal(Noise.Perlin(12.34f, 5.67f), Noise.Perlin(12.34f, 5.67f));
        Assert.NotEqual(Noise.Perlin(0.5f, 0.5f), Noise.Perlin(1.5f, 0.5f));
    }
}
