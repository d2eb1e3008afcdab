using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>A layer of the interface that the UI manager shows and hides by type, initialising its child elements with itself.</summary>
public abstract class UIScreen : UIElement
{
    /// <summary>The screen's canvas; kept for the scene's authors.</summary>
    public Canvas? Canvas { get; init; }

    /// <summary>Shown at start-up and left out of the manager's show walks and its immediate hide.</summary>
    public bool IsIgnored { get; init; }

    /// <summary>Shown at start-up.</summary>
    public bool IsPreOpen { get; init; }

    /// <summary>Pre-initialised and initialised with the screen, in this order, one after the other.</summary>
    public IReadOnlyList<UIElement> ChildElements { get; init; } = [];

    protected override async Task OnPreInitAsync()
    {
        foreach (var child in ChildElements)
            await child.PreInitAsync();
    }

    protected override async Task OnInitAsync()
    {
        foreach (var child in ChildElements)
            await child.InitAsync();
    }
}

/// <summary>The screen of the game's fixed interface.</summary>
public sealed class GameScreen : UIScreen;

/// <summary>The screen that elements following the world, such as speech balloons, are placed on.</summary>
public sealed class GameDynamicScreen : UIScreen;
