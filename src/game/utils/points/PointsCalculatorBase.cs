using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.PointsCalculation;

/// <summary>A layout of the slots of a stack or tray: where slot n stands around an origin.</summary>
public abstract class PointsCalculatorBase : Asset
{
    /// <summary>The pose of slot <paramref name="index"/> (0 for the first) of a layout placed at
    /// <paramref name="position"/> and turned by <paramref name="rotation"/>.</summary>
    public abstract void Calculate(Vector3 position, Quaternion rotation, int index, out Vector3 p, out Quaternion r);
}
