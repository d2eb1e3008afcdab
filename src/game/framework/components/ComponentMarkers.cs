namespace Quillfen.ECS;

/// <summary>Marks a component type whose values archetypes, views and the saver may carry as boxed values.</summary>
public interface IECSComponent;

/// <summary>A plain component of type <typeparamref name="T"/>, marked for itself.</summary>
public interface IECSComponent<T> : IECSComponent where T : struct;

/// <summary>A component whose initial value comes from an archetype asset.</summary>
public interface IECSArchetypeComponent<T> : IECSComponent where T : struct;

/// <summary>A component that a view adds to its view entity from the view's authored list.</summary>
public interface IECSViewComponent<T> : IECSComponent where T : struct;
