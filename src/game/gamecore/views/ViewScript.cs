using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The ordinary view: a scene object, with its children, renderers and scripts, that shows a game entity.</summary>
public sealed class ViewScript : ViewBase<ViewScript>;

/// <summary>A template of scene-script views: each view entity made from it gets a pooled copy.</summary>
/// <param name="template">Builds a copy; the script it returns is the copy's view.</param>
public sealed class ViewScriptTemplate(Template<ViewScript> template) : IViewTemplate
{
    public Template<ViewScript> Template { get; } = template;

    public int ToEntity(EcsWorld world)
    {
        var e = world.NewEntity();
        world.GetPool<View<ViewScript>>().Add(e);
        return e;
    }

    public override string ToString() => Template.Name;
}
