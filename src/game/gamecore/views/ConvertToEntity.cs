using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Turns an object placed in the level into a game entity, made from its archetype, shown by the object's own
/// view and saved under the object's name.</summary>
/// <remarks>It runs when the object starts, after every system's Init. The placed view is bound at once and is never
/// pooled; the view system sets it up in the next late run, and the saver restores the entity's saved components in
/// its next run.</remarks>
public sealed class ConvertToEntity : SceneScript
{
    ViewBase? _viewInstance;
    ECSEntityArchetype? _entityArchetype;

    /// <summary>The view on this object that shows the entity; the object's first view when none is given.</summary>
    public ViewBase? ViewInstance { init => _viewInstance = value; }

    /// <summary>What the game entity is made from; a bare entity when none is given.</summary>
    public ECSEntityArchetype? EntityArchetype { init => _entityArchetype = value; }

    protected override void OnStart()
    {
        var world = ECSStatic.World;
        _viewInstance ??= SceneObject.GetScript<ViewBase>();
        if (_viewInstance is null)
        {
            Log.Error(SceneObject.Name + " has no view to convert to an entity");
            return;
        }

        var e = _entityArchetype is null ? world.NewEntity() : _entityArchetype.NewEntity(world);
        var ve = _viewInstance.ToEntity(world);
        world.SetParent(ve, e);
        world.ReadTransform(e, Transform);
        world.AddSaveTag(e, SceneObject.Name);
        _viewInstance.OnCreated(world, ve, e);
    }
}
