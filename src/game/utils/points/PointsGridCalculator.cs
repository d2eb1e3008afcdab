using System.Numerics;
using Quillfen.SDK.Native;

namespace Quillfen.SDK.Runtime.PointsCalculation;

/// <summary>A layout of slots in rows along x, rows stacked along z into a layer, and layers piled upward.</summary>
/// <param name="xCount">Slots per row; positive.</param>
/// <param name="zCount">Rows per layer; positive.</param>
/// <param name="offsetPerItem">World units between neighbouring slots along x, between layers along y, and between
/// rows along z, before the origin's rotation turns it.</param>
/// <param name="isCenter">Centre the rows on the origin along x, and the layer's rows along z; y is not read, as
/// layers always grow upward from the origin.</param>
public sealed class PointsGridCalculator(int xCount, int zCount, Vector3 offsetPerItem, BoolVector3 isCenter) : PointsCalculatorBase
{
    readonly int _xCount = xCount;
    readonly int _zCount = zCount;
    readonly Vector3 _offsetPerItem = offsetPerItem;
    readonly BoolVector3 _isCenter = isCenter;

    /// <remarks>Only the spacing is turned by the rotation; each of its components is then multiplied by its own
    /// grid coordinate.</remarks>
    public override void Calculate(Vector3 position, Quaternion rotation, int index, out Vector3 p, out Quaternion r)
    {
        var offset = Vector3.Transform(_offsetPerItem, rotation);
        float column = index % _xCount;
        if (_isCenter.X)
            column -= _xCount * 0.5f - 0.5f;
        float layer = index / (_xCount * _zCount);
        float row = index / _xCount % _zCount;
        if (_isCenter.Z)
            row -= _zCount * 0.5f - 0.5f;
        p = position + new Vector3(offset.X * column, offset.Y * layer, offset.Z * row);
        r = rotation;
    }
}
