/*
 * Checks the layouts that turn a slot index into a position and rotation. The tests build a layout
 * and read positions through one helper, which also asserts that the rotation comes back
 * unchanged.
 */
using System.Numerics;
using Quillfen.SDK.Native;
using Quillfen.SDK.Runtime.PointsCalculation;

namespace Quillfen.Game.Tests.Utils;

public sealed class PointsCalculatorTests
{
    static Vector3 Slot(PointsCalculatorBase layout, int index, Quaternion rotation, Vector3 origin = default)
    {
        layout.Calculate(origin, rotation, index, out var p, out var r);
        Assert.Equal(rotation, r);
        return p;
    }

    [Theory]
    [InlineData(0, -0.25f, 0, -0.25f)]
    [InlineData(1, 0.25f, 0, -0.25f)]
    [InlineData(2, -0.25f, 0, 0.25f)]
    [InlineData(3, 0.25f, 0, 0.25f)]
    [InlineData(4, -0.25f, 0.2f, -0.25f)]
    public void A_centred_grid_fills_a_row_then_the_layer_then_the_next_layer_up(int index, float x, float y, float z)
    {
        // Centring two columns 0.5 apart puts them at −0.25 and 0.25, and likewise for rows. Index
        // 4 starts the second layer, since a layer holds 2 × 2 slots, and lies 0.2 up; the first
        // layer stays at 0 although the Y flag is set.
        var grid = new PointsGridCalculator(2, 2, new Vector3(0.5f, 0.2f, 0.5f), new BoolVector3(true, true, true));
        Near.Equal(new Vector3(x, y, z), Slot(grid, index, Quaternion.Identity));
    }

    [Fact]
    public void Only_the_spacing_turns_with_the_origin_not_the_grid()
    {
        var grid = new PointsGridCalculator(2, 2, new Vector3(1, 0, 2), default);
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The spacing turns into (2, 0, −1), and each part still scales its own grid coordinate.
        Near.Equal(new Vector3(2, 0, 0), Slot(grid, 1, quarter));
        Near.Equal(new Vector3(0, 0, -1), Slot(grid, 2, quarter));
    }

    [Fact]
    public void A_single_slot_grid_stacks_straight_up_and_a_one_point_layout_never_moves()
    {
        var origin = new Vector3(3, 1, -2);
        foreach (var centred in new[] { false, true })
        {
            // With one column and one row, centring shifts nothing, so both flags give the same
            // place. Each index is a layer of its own, and index 7 lies 7 × 0.1 = 0.7 up.
            var stack = new PointsGridCalculator(1, 1, new Vector3(0.4f, 0.1f, 0.4f), new BoolVector3(centred, false, centred));
            Near.Equal(origin + new Vector3(0, 0.7f, 0), Slot(stack, 7, Quaternion.Identity, origin));
        }
        var onePoint = new PointsOnePointCalculator();
        Assert.Equal(origin, Slot(onePoint, 0, Quaternion.Identity, origin));
        Assert.Equal(origin, Slot(onePoint, 100, Quaternion.Identity, origin));
    }
}
