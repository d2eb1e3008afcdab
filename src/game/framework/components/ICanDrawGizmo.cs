using Quillfen.Engine;

namespace Quillfen.ECS;

/// <summary>A component that draws its own debug shapes at the scene object of the view that carries it.</summary>
public interface ICanDrawGizmo
{
    void OnDrawGizmo(Transform transform);
}
