namespace Quillfen.ECS.Feature.Behavior;

/// <summary>The result of processing a behaviour node; anything but <see cref="Running"/> ends its activation.</summary>
public enum BehaviorStatusType
{
    Failure = -1,
    Running = 0,
    Success = 1,
}
