using System.Numerics;
using Quillfen.EntityStore;

namespace Project.Tutor;

/// <summary>One step of the tutorial: a goal tested against the game as it stands, and the place the finger points at meanwhile.</summary>
public abstract class TutorStep
{
    protected EcsWorld _world = null!;

    public void Init(EcsWorld world)
    {
        _world = world;
        Init();
    }

    /// <summary>Builds the step's filters and pools.</summary>
    protected abstract void Init();

    /// <summary>Whether the step's goal is reached now.</summary>
    public abstract bool IsComplete();

    /// <summary>Called every frame while the step is current.</summary>
    public abstract void Tick();

    /// <summary>Where the finger points; the origin when the target cannot be found.</summary>
    public abstract Vector3 GetPos();
}
