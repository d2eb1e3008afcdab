namespace Quillfen.Engine;

/// <summary>A sprite, or a plain colour, stretched over its object's rectangle.</summary>
/// <remarks>
/// The material it renders with is worked out again only when it is rebuilt: after <see cref="Material"/> is set, when
/// the image is enabled, or after <see cref="MarkMaterialForRebuild"/>. A subclass can change it in <see cref="ModifyMaterial"/>.
/// </remarks>
public class UIImage : UIGraphic, ILayoutElement
{
    Sprite? _sprite;
    Material? _material;
    Material? _materialForRendering;
    bool _isMaterialDirty = true;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value)
                return;
            _sprite = value;
            UIState.TouchContent();
        }
    }

    /// <summary>The material as authored; none draws with the renderer's plain image shader.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            MarkMaterialForRebuild();
        }
    }

    /// <summary>The material the image is drawn with, from the last rebuild; may be none.</summary>
    public Material? MaterialForRendering
    {
        get
        {
            if (_isMaterialDirty)
                RebuildMaterial();
            return _materialForRendering;
        }
    }

    /// <summary>Asks for the material to be rebuilt before it is next read or drawn.</summary>
    public void MarkMaterialForRebuild()
    {
        _isMaterialDirty = true;
        UIState.TouchContent();
    }

    public float GetMinSize(RectAxis axis) => 0;

    /// <summary>The sprite's own size in pixels; 0 without a sprite.</summary>
    public float GetPreferredSize(RectAxis axis) =>
        _sprite is null ? 0 : axis == RectAxis.Horizontal ? _sprite.Width : _sprite.Height;

    /// <summary>Called on a rebuild with the authored material; what it returns is drawn.</summary>
    protected virtual Material? ModifyMaterial(Material? baseMaterial) => baseMaterial;

    protected internal override void OnEnable()
    {
        MarkMaterialForRebuild();
        base.OnEnable();
    }

    internal override void AddDrawItems(List<UIDrawItem> items, in PlacedGraphic placed)
    {
        var color = Color;
        color = color.WithAlpha(color.A * placed.Alpha);
        if (color.A <= 0)
            return;
        items.Add(UIDrawItem.Quad(this, placed.ToScreen, placed.Rect, color, _sprite, MaterialForRendering));
    }

    void RebuildMaterial()
    {
        _isMaterialDirty = false;
        try
        {
            _materialForRendering = ModifyMaterial(_material);
        }
        catch (Exception error)
        {
            _materialForRendering = _material;
            Log.Error($"{this}: changing the material failed. {error}");
        }
    }
}
