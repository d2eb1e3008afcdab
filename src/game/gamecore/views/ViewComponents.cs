using System.Numerics;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Marks a view entity whose view object is of class <typeparamref name="T"/>.</summary>
public struct View<T> : IECSComponent<View<T>> where T : ViewBase;

/// <summary>The template a view entity's view was made from, and to whose pool it returns.</summary>
public struct ViewTemplate : IECSComponent<ViewTemplate>
{
    public IViewTemplate Value;
}

/// <summary>The view object bound to a view entity: a pooled copy, a placed object, or a particle view's template.</summary>
public struct ViewIsCreated : IECSComponent<ViewIsCreated>
{
    public ViewBase View;
}

/// <summary>The view's own set-up is done and its authored components are on its entity.</summary>
public struct ViewIsInitialized : IECSComponent<ViewIsInitialized>;

/// <summary>Asks for views of the entity that carries it, from every template or from one drawn at random; taken
/// away once served.</summary>
public struct CreateView : IECSArchetypeComponent<CreateView>
{
    public bool IsRandom;
    public IViewTemplate[] Templates;
}

/// <summary>Every late run the view takes its game entity's pose.</summary>
public struct ViewSync_Entity2View : IECSViewComponent<ViewSync_Entity2View>;

/// <summary>Every late run the view entity takes its scene object's pose.</summary>
public struct ViewSync_View2Entity : IECSViewComponent<ViewSync_View2Entity>;

/// <summary>The view follows its game entity smoothly rather than at once.</summary>
public struct SmoothViewSync : IECSViewComponent<SmoothViewSync>
{
    /// <summary>Seconds the position takes to catch up, roughly.</summary>
    public float PositionTime;

    /// <summary>Seconds the rotation takes to catch up, roughly.</summary>
    public float RotationTime;

    /// <summary>Smoothing state carried from frame to frame, in units per second.</summary>
    public Vector3 PositionVelocity;

    /// <summary>Smoothing state carried from frame to frame, per component and second.</summary>
    public Quaternion RotationVelocity;
}

/// <summary>The view should be visible; adding and removing it plays the view's show and hide tweens.</summary>
public struct ViewIsShown : IECSComponent<ViewIsShown>;

/// <summary>Registers the components that content authors on views and archetypes, so that they can be added by type.</summary>
public static class EntityViewComponents
{
    public static void Register()
    {
        IEcsComponentExtensions.Register<CreateView>();
        IEcsComponentExtensions.Register<ViewSync_Entity2View>();
        IEcsComponentExtensions.Register<ViewSync_View2Entity>();
        IEcsComponentExtensions.Register<SmoothViewSync>();
        IEcsComponentExtensions.Register<ViewTweenAnimation>();
        IEcsComponentExtensions.Register<ViewIsShown>();
    }
}
