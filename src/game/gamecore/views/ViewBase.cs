using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>What a view entity is made from: a view's template, whose class decides the view system that serves it.</summary>
public interface IViewTemplate
{
    /// <summary>A new entity of <paramref name="world"/> marked as a view entity of the template's view class.</summary>
    int ToEntity(EcsWorld world);
}

/// <summary>A scene script that shows a game entity: bound to a view entity, a child of the game entity, that
/// carries the view's own pose and the components the view brings.</summary>
public abstract class ViewBase : SceneScript
{
    /// <summary>Component values added to the view entity once the view is set up, its sync tag among them.</summary>
    public IECSComponent?[] Components { get; init; } = [];

    /// <summary>Further views on child objects of this one; each gets an entity of its own, a child of the game
    /// entity, that follows its scene object.</summary>
    public ViewBase[] ViewParts { get; init; } = [];

    /// <summary>The view entity, set when the view is bound to it.</summary>
    public EcsPackedEntity Entity { get; set; }

    /// <summary>The name errors give for this view: its object's, or its class's while it is on no object.</summary>
    protected virtual string ViewName => IsAlive ? SceneObject.Name : GetType().Name;

    /// <summary>A new entity of <paramref name="world"/> marked as a view entity of this view's class.</summary>
    public abstract int ToEntity(EcsWorld world);

    /// <summary>Binds this view to view entity <paramref name="e"/> of game entity <paramref name="parentE"/>, and
    /// makes the entities of its parts.</summary>
    public abstract void OnCreated(EcsWorld world, int e, int parentE);

    /// <summary>Adds the authored <see cref="Components"/> to <paramref name="e"/>.</summary>
    public abstract void AddComponents(EcsWorld world, int e);

    // Hooks for a view class of its own to fill; the views of this game leave them empty and nothing calls them.
    public virtual void Show() { }

    public virtual void Hide() { }

    public virtual void Release() { }
}

/// <summary>The shared behaviour of the view classes, <typeparamref name="T"/> being the class itself.</summary>
public abstract class ViewBase<T> : ViewBase, IViewTemplate where T : ViewBase
{
    public override int ToEntity(EcsWorld world)
    {
        var e = world.NewEntity();
        world.GetPool<View<T>>().Add(e);
        return e;
    }

    public override void OnCreated(EcsWorld world, int e, int parentE)
    {
        Entity = world.PackEntity(e);
        world.GetPool<ViewIsCreated>().Add(e).View = this;
        var syncPool = world.GetPool<ViewSync_View2Entity>();
        foreach (var part in ViewParts)
        {
            // Parts hang from the game entity, not from this view's entity, and follow their own scene objects.
            var pe = part.ToEntity(world);
            world.SetParent(pe, parentE);
            syncPool.Add(pe);
            part.OnCreated(world, pe, parentE);
        }
    }

    public override void AddComponents(EcsWorld world, int e)
    {
        foreach (var component in Components)
        {
            if (component is null)
            {
                Log.Error(ViewName + " has null component");
                continue;
            }

            var pool = world.GetPool(component.GetType());
            // A second copy of a component would break the entity's pool; a view part's sync tag is its own already.
            if (pool.Has(e))
            {
                Log.Error($"{ViewName} lists {component.GetType().Name}, which its view entity already has");
                continue;
            }

            pool.AddRaw(e, component);
        }
    }

    /// <summary>Lets each authored component that draws its own debug shapes draw them at this view's object.</summary>
    /// <remarks>For looking at views while building a level; the running game never asks for it.</remarks>
    public void DrawGizmos()
    {
        foreach (var component in Components)
        {
            if (component is ICanDrawGizmo drawer)
                drawer.OnDrawGizmo(Transform);
        }
    }
}
