namespace Quillfen.ECS.Feature.Behavior;

/// <summary>
/// The base of every leaf system. A leaf class also has a static <c>Initialize()</c> that registers one instance
/// with <see cref="ActionBehaviors"/>.
/// </summary>
public abstract class ActionBehaviorSystem<T> : BehaviorSystemBase<T> where T : struct, IBehavior;
