using Quillfen.ECS;
using Quillfen.Engine;

namespace Project.Thief;

/// <summary>Marks the thief entity; archetypes and views may carry it.</summary>
public struct ThiefMarker : IECSArchetypeComponent<ThiefMarker>, IECSViewComponent<ThiefMarker>;

/// <summary>The thief's two looks, on its view entity: its own and the disguise shown while it stands still.</summary>
public struct ThiefView : IECSViewComponent<ThiefView>
{
    public SceneObject View;
    public SceneObject FakeView;

    /// <summary>The disguise is shown.</summary>
    public bool IsFake;

    /// <summary>Game clock when the thief was last seen moving, seconds.</summary>
    public float LastMoveTime;
}
