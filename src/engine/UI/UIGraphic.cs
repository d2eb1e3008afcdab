namespace Quillfen.Engine;

/// <summary>Something drawn on a canvas inside its object's rectangle: an image or a text.</summary>
public abstract class UIGraphic : SceneScript
{
    Color _color = Color.White;

    private protected UIGraphic() { }

    /// <summary>The tint, opaque white unless set; its alpha is multiplied by the groups above.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            UIState.TouchContent();
        }
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Adds what the renderer draws for this graphic, in order.</summary>
    internal abstract void AddDrawItems(List<UIDrawItem> items, in PlacedGraphic placed);

    protected internal override void OnEnable() => UIState.TouchContent();

    protected internal override void OnDisable() => UIState.TouchContent();
}
