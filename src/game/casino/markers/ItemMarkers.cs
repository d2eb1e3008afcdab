using Quillfen.ECS;

namespace Project;

/// <summary>A chip item.</summary>
public struct ChipMarker : IECSArchetypeComponent<ChipMarker>;

/// <summary>A cash item.</summary>
public struct CashMarker : IECSArchetypeComponent<CashMarker>;

/// <summary>A glass item.</summary>
public struct GlassMarker : IECSArchetypeComponent<GlassMarker>
{
    /// <summary>A client has claimed this glass.</summary>
    public bool IsTaken;
}

/// <summary>A tray item.</summary>
public struct TrayMarker : IECSArchetypeComponent<TrayMarker>;
