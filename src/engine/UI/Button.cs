namespace Quillfen.Engine;

/// <summary>Runs its click listeners when the pointer goes down and comes up on it while it is interactable.</summary>
/// <remarks>
/// The button is hit through the graphics on its object and below it, so a press on a child's image reaches it.
/// Press and release may fall in one frame. A release elsewhere, after dragging off, clicks nothing.
/// </remarks>
public sealed class Button : SceneScript
{
    readonly List<Action> _listeners = [];

    /// <summary>The button's own switch; groups above it can also turn it off.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Enabled on an active object, interactable itself, and under no group that is not.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
                return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var scripts = t.SceneObject.Scripts;
                var isCanvas = false;
                for (var i = 0; i < scripts.Count; i++)
                {
                    if (scripts[i] is CanvasGroup { Interactable: false } group && group.IsActiveAndEnabled)
                        return false;
                    isCanvas |= scripts[i] is Canvas;
                }
                if (isCanvas)
                    break;
            }
            return true;
        }
    }

    /// <summary>Adds a listener behind those already added; each click runs them all in that order.</summary>
    public void AddClickListener(Action listener) => _listeners.Add(listener);

    internal void Click()
    {
        var count = _listeners.Count;
        for (var i = 0; i < count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception error)
            {
                Log.Error($"{this}: a click listener failed. {error}");
            }
        }
    }
}
