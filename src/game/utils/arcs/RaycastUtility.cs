using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Points read from ray casts.</summary>
public static class RaycastUtility
{
    /// <summary>Where the ray hit, or, when it hit nothing, its point <paramref name="distance"/> along.</summary>
    public static Vector3 Point(Ray ray, RayHit hit, float distance) => hit.Collider is not null ? hit.Point : ray.GetPoint(distance);
}
