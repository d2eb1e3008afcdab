using Project;
using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Casino.Objects;

/// <summary>Small authored pieces the floor tests share: items, flights, sprites and labels.</summary>
static class FloorArt
{
    public static readonly ECSEntityArchetype Chip = new() { Name = "Chip", Components = [new ChipMarker()] };
    public static readonly ECSEntityArchetype Cash = new() { Name = "Cash", Components = [new CashMarker()] };
    public static readonly ECSEntityArchetype Glass = new() { Name = "Glass", Components = [new GlassMarker()] };
    public static readonly ECSEntityArchetype Tray = new() { Name = "Tray", Components = [new TrayMarker()] };

    /// <summary>A flat flight of <paramref name="seconds"/> at full size.</summary>
    public static ArcLerpConfig Flight(float seconds) => new()
    {
        MoveDuration = seconds,
        MoveHeight = 1,
        MoveCurve = Curve.Linear(0, 0, 1, 1),
        ScaleCurve = Curve.Linear(0, 1, 1, 1),
    };

    /// <summary>A pad's sprite on an object of its own; call it while the level is laid out.</summary>
    public static SpriteRenderer Sprite() =>
        new SceneObject("Pad sprite").Add(new SpriteRenderer { Sprite = Quillfen.Engine.Sprite.Whole(new PixelTexture("Pad", 4, 4)) });

    /// <summary>A pad's label on an object of its own; call it while the level is laid out.</summary>
    public static TextRenderer Label() => new SceneObject("Pad label").Add(new TextRenderer());
}
