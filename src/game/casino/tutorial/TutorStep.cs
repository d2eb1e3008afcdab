using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.Tutor;

/// <summary>One step of the tutorial: a goal tested against the game as it stands, and the place the finger points at meanwhile.</summary>
public abstract class TutorStep
{
    protected EcsWorld _world = null!;
    EcsPool<Position> _positionPool = null!;

    public void Init(EcsWorld world)
    {
        _world = world;
        _positionPool = world.GetPool<Position>();
        Init();
    }

    /// <summary>Builds the step's filters and pools.</summary>
    protected abstract void Init();

    /// <summary>Whether the step's goal is reached now.</summary>
    public abstract bool IsComplete();

    /// <summary>Called every frame while the step is current; no step does anything here yet.</summary>
    public virtual void Tick()
    {
    }

    /// <summary>Where the finger points; the origin when the target cannot be found.</summary>
    public abstract Vector3 GetPos();

    /// <summary>The position of the filter's first entity; the origin when there is none.</summary>
    protected Vector3 PositionOfFirst(EcsFilter filter) =>
        filter.TryGetFirst(out var e) && _positionPool.Has(e) ? _positionPool.Get(e).Value : Vector3.Zero;

    /// <summary>The position of the first living child carrying <typeparamref name="T"/> of the filter's first entity; the origin when there is none.</summary>
    protected Vector3 PositionOfFirstChild<T>(EcsFilter filter, EcsPool<T> childPool) where T : struct =>
        filter.TryGetFirst(out var e) && childPool.TryGetChild(e, out var childE) && _positionPool.Has(childE)
            ? _positionPool.Get(childE).Value
            : Vector3.Zero;
}
