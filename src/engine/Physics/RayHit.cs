using System.Numerics;

namespace Quillfen.Engine;

/// <summary>What a ray cast ran into: the collider, where and at what distance; no collider means nothing was hit.</summary>
public readonly record struct RayHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance);
