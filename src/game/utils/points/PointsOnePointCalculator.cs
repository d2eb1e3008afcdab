using System.Numerics;

namespace Quillfen.SDK.Runtime.PointsCalculation;

/// <summary>A layout in which every slot is the origin itself.</summary>
public sealed class PointsOnePointCalculator : PointsCalculatorBase
{
    public override void Calculate(Vector3 position, Quaternion rotation, int index, out Vector3 p, out Quaternion r)
    {
        p = position;
        r = rotation;
    }
}
