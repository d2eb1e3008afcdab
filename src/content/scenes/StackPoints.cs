using System.Numerics;
using Quillfen.SDK.Runtime.PointsCalculation;

namespace Quillfen.Content.Scenes;

/// <summary>Slots straight up from the anchor, one item's height apart, in the anchor's turn.</summary>
public sealed class StackPoints(float step) : PointsCalculatorBase
{
    public override void Calculate(Vector3 position, Quaternion rotation, int index, out Vector3 p, out Quaternion r)
    {
        p = position + new Vector3(0, step * index, 0);
        r = rotation;
    }
}

/// <summary>Slots given by a function of the slot's number, in the anchor's own space.</summary>
public sealed class LaidOutPoints(Func<int, Vector3> slot) : PointsCalculatorBase
{
    public override void Calculate(Vector3 position, Quaternion rotation, int index, out Vector3 p, out Quaternion r)
    {
        p = position + Vector3.Transform(slot(index), rotation);
        r = rotation;
    }
}
