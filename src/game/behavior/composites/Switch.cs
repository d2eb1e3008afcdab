namespace Quillfen.ECS.Feature.Behavior;

/// <summary>
/// Runs the child whose selector holds the character, the first such in order, chosen anew each frame; fails when
/// none does. A branch chosen earlier is not stopped when another is chosen: it runs on by itself until it finishes.
/// </summary>
public struct SwitchBehavior : IECSComponent<SwitchBehavior>, IBehavior
{
    /// <summary>The selector of each child, by place; one array shared by every node made from the same asset.</summary>
    public FilterIncSelector[]? Filters;

    /// <summary>Kept with the node's settings; the switch chooses anew each frame and never reads it.</summary>
    public int Current;
}

/// <summary>The authored switch; its entities carry a copy of its settings.</summary>
public sealed class SwitchNode : CompositeNode<SwitchBehavior>;

/// <summary>Processes the running switch nodes once a frame.</summary>
public sealed class SwitchBehaviorSystem : CompositeBehaviorSystem<SwitchBehavior>
{
    protected override BehaviorStatusType CompositeProcess(
        int behaviorE, ref SwitchBehavior behavior, int targetE, ref CompositeBehavior composite, Blackboard blackboard)
    {
        var filters = behavior.Filters ?? [];
        var children = composite.Children;

        // A selector without a child at its place is passed over.
        for (var i = 0; i < filters.Length && i < children.Length; i++)
        {
            if (filters[i].GetFilter(_gameWorld).Contains(targetE))
                return Return(children[i]);
        }

        return BehaviorStatusType.Failure;
    }
}
