using Quillfen.ECS;

namespace Project.InteractableObjects;

/// <summary>A staff-purchase product whose employee has been made in this run of the game; not saved.</summary>
public struct EmployeeIsCreated : IECSComponent<EmployeeIsCreated>;

/// <summary>A view of an object that is visible only while the object is bought.</summary>
public struct ObjectView : IECSViewComponent<ObjectView>;
