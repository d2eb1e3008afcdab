using Quillfen.Engine;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>A view drawn as instances of one mesh; no view system makes or syncs it yet.</summary>
public sealed class ViewInstanced : ViewBase<ViewInstanced>
{
    public Mesh? Mesh { get; init; }

    public Material? Material { get; init; }
}
