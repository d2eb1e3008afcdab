using Project.Behavior;
using Quillfen.ECS.Feature.Behavior;
using static Quillfen.Content.Trees.TreeParts;

namespace Quillfen.Content.Trees;

/// <summary>The thief goes from heap to heap, always to the fullest of those nearer to him than to the player, and
/// stands on it; the heap's own area hands him its cash.</summary>
/// <remarks>He walks to the heap's own position, so a heap stands on walkable floor inside its area.</remarks>
public static class ThiefTree
{
    public static BehaviourTree Build() => Tree("Thief", new FindCashHeapNode { Name = "go for the cash" });
}
