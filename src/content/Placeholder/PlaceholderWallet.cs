/*
 * Paints a coin and a pill into textures pixel by pixel, then lays them out as a fixed amount of
 * cash in the screen's corner. Build does it in one call: the coin is registered as an inline
 * sprite that the label's text names, and the pill backs the panel. Disc and Pill both soften
 * their edges by fading alpha over about one pixel.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content;

/// <summary>The stand-in wallet in the top right corner: a dark pill with a coin and the cash in it.</summary>
public static class PlaceholderWallet
{
    public static void Build()
    {
        var coin = Sprite.Whole(Disc("Coin", 64, Color.FromHex("FFC53D"), Color.FromHex("E5A000")));
        // Wrapped again under the name that the label's sprite tag asks for; change one and the
        // other must follow.
        coin = new Sprite("coin", coin.Texture, 0, 0, 64, 64, new Vector2(0.5f));
        UI.AddInlineSprite(coin);
        var pill = new Sprite("pill", Pill("Pill", 128, 64, Color.FromHex("2B2347").WithAlpha(0.85f)), 0, 0, 128, 64, new Vector2(0.5f));

        var canvas = new SceneObject("Interface").Add(new Canvas { Scaling = CanvasScaling.FitReference(new Vector2(1280, 720)) });
        var panel = UIRect.Create("Wallet", canvas.Transform);
        // Both anchors sit in the top right corner, so the offsets count from there: a panel 276
        // wide and 72 tall, 24 in from each edge.
        panel.AnchorMin = Vector2.One;
        panel.AnchorMax = Vector2.One;
        panel.OffsetMin = new Vector2(-300, -96);
        panel.OffsetMax = new Vector2(-24, -24);
        panel.SceneObject.Add(new UIImage { Sprite = pill });
        var label = UIRect.Create("Cash", panel.Transform);
        label.StretchOverParent();
        label.SceneObject.Add(new UIText
        {
            Text = "<sprite name=\"coin\"> 1280$",
            FontSize = 40,
            Font = new Font("Open Sans ExtraBold"),
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            Color = Color.FromHex("FFF3DC"),
        });
    }

    static PixelTexture Disc(string name, int size, Color face, Color rim)
    {
        var texture = new PixelTexture(name, size, size);
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A fraction of the radius, 1 at the edge. For size 64, pixel (0, 31) lies 31.504
                // / 32 = 0.984 out, which gives an alpha of about 0.5.
                var distance = Vector2.Distance(new Vector2(x, y), new Vector2(centre)) / (size / 2f);
                var color = distance < 0.72f ? face : rim;
                texture.SetPixel(x, y, color.WithAlpha(Math.Clamp((1 - distance) * size / 2, 0, 1)));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// The width must be at least the height, or the clamp along the middle line gets a minimum
    /// above its maximum and throws.
    /// </summary>
    static PixelTexture Pill(string name, int width, int height, Color color)
    {
        var texture = new PixelTexture(name, width, height);
        var radius = height / 2f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Distance from the pill's middle line, whose ends are the centres of the round caps.
                var along = Math.Clamp(x + 0.5f, radius, width - radius);
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(along, radius));
                // Scales the colour's own alpha instead of replacing it, so a translucent pill
                // stays so: halfway along row 0 the distance is 31.5, and 0.85 * 0.5 gives 0.425.
                texture.SetPixel(x, y, color.WithAlpha(color.A * Math.Clamp(radius - distance, 0, 1)));
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
