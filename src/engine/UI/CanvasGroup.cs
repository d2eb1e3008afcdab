namespace Quillfen.Engine;

/// <summary>Settings shared by a UI object and everything below it: see-through, pressable, hit by the pointer.</summary>
/// <remarks>Alphas multiply down the tree; one group that is not interactable or does not block raycasts is enough to turn that off below it.</remarks>
public sealed class CanvasGroup : SceneScript
{
    float _alpha = 1;
    bool _interactable = true;
    bool _blocksRaycasts = true;

    /// <summary>From 0 (invisible) to 1; it multiplies the colour alpha of every graphic below.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            value = Math.Clamp(value, 0, 1);
            if (_alpha == value)
                return;
            _alpha = value;
            UIState.TouchContent();
        }
    }

    /// <summary>While false, no button below can be clicked.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            UIState.TouchContent();
        }
    }

    /// <summary>While false, the pointer goes through every graphic below to whatever lies beneath.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            _blocksRaycasts = value;
            UIState.TouchContent();
        }
    }

    protected internal override void OnEnable() => UIState.TouchContent();

    protected internal override void OnDisable() => UIState.TouchContent();
}
