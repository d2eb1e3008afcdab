/*
 * Holds the interface art to rules that can be measured: soft edges, icons that differ, sprites
 * packed apart, and pieces that build as expected. The icon and packing tests read the atlas of
 * ArtScene.Kit, finding pixels through Alpha and Difference. The painting test leaves the atlas
 * aside and runs the painters on canvases of its own. The splash and build tests make new art and
 * check it while a scene from ArtScene is being set up.
 */
using System.Diagnostics;
using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Engine;
using Xunit.Abstractions;

namespace Quillfen.Content.Tests;

public sealed class InterfaceArtTests(ITestOutputHelper output)
{
    static UiAtlas Atlas => ArtScene.Kit.Interface;

    public static TheoryData<Icon> Icons => [.. Enum.GetValues<Icon>()];

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_is_drawn_inside_its_square_with_soft_edges(Icon icon)
    {
        var sprite = Atlas[icon];
        Assert.Equal((UiAtlas.ICON_SIZE, UiAtlas.ICON_SIZE), (sprite.Width, sprite.Height));
        var (solid, soft, clear) = (0, 0, 0);
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                var alpha = Alpha(sprite, x, y);
                if (alpha == 255) solid++;
                else if (alpha == 0) clear++;
                else soft++;
                // Even the faintest alpha on the outermost ring of pixels fails, so the clear
                // border is at least one pixel wide.
                var onBorder = x == 0 || y == 0 || x == sprite.Width - 1 || y == sprite.Height - 1;
                Assert.False(onBorder && alpha > 0, $"Icon {icon} reaches its square's edge at ({x}, {y}).");
            }
        }
        var area = sprite.Width * sprite.Height;
        // At least an eighth of the square must be fully opaque, which for a square of 64 by 64
        // would be 512 pixels; a faint or tiny drawing fails here.
        Assert.InRange(solid, area / 8, area);
        // An aliased shape has no partly covered pixels at all; a smooth one has a band round every edge.
        Assert.True(soft > sprite.Width, $"Icon {icon} has only {soft} partly covered pixels: its edges are hard.");
        Assert.True(clear > 0);
    }

    [Fact]
    public void No_two_icons_look_alike()
    {
        var icons = Enum.GetValues<Icon>();
        for (var i = 0; i < icons.Length; i++)
        {
            // Starting at i + 1 compares each pair once and keeps an icon from being compared with
            // itself.
            for (var j = i + 1; j < icons.Length; j++)
            {
                var difference = Difference(Atlas[icons[i]], Atlas[icons[j]]);
                Assert.True(difference > 0.04f, $"Icons {icons[i]} and {icons[j]} differ by only {difference:P1}.");
            }
        }
    }

    [Fact]
    public void Every_sprite_lies_inside_the_atlas_and_none_overlaps_another()
    {
        // The inline coin is left out because it starts at the same place as the coin icon and
        // would count as an overlap; its position is checked at the end instead.
        var sprites = Atlas.Sprites.Values.Where(s => s.Name != UiAtlas.INLINE_COIN).ToList();
        Assert.Equal(UiAtlas.WIDTH, Atlas.Texture.Width);
        Assert.True(BitOperations.IsPow2(Atlas.Texture.Height));
        foreach (var a in sprites)
        {
            Assert.Same(Atlas.Texture, a.Texture);
            Assert.InRange(a.X + a.Width, 1, Atlas.Texture.Width);
            Assert.InRange(a.Y + a.Height, 1, Atlas.Texture.Height);
            foreach (var b in sprites.Where(b => b != a))
            {
                // Two rectangles are apart if any one of the four sides leaves the padding free.
                // With a padding of 2, a sprite at X 0 that is 64 wide lets its neighbour start at
                // 66 but not at 65.
                var apart = a.X + a.Width + UiAtlas.PADDING <= b.X || b.X + b.Width + UiAtlas.PADDING <= a.X
                    || a.Y + a.Height + UiAtlas.PADDING <= b.Y || b.Y + b.Height + UiAtlas.PADDING <= a.Y;
                Assert.True(apart, $"Sprites '{a.Name}' and '{b.Name}' overlap or touch.");
            }
        }
        var coin = Atlas[UiAtlas.INLINE_COIN];
        Assert.Equal((Atlas[Icon.Coin].X, Atlas[Icon.Coin].Y), (coin.X, coin.Y));
    }

    public static TheoryData<string> PieceNames =>
        [.. Enum.GetValues<Icon>().Select(UiAtlas.IconName), .. UiPieces.All.Select(piece => piece.Name)];

    [Theory]
    [MemberData(nameof(PieceNames))]
    public void Every_piece_paints_tile_by_tile_what_it_paints_pixel_by_pixel_and_nothing_outside_its_rectangle(string name)
    {
        const int MARGIN = 6;
        // Icons are wrapped as pieces so that both kinds go through the same checks. Single throws
        // when two share a name, so an icon and a piece may not be called the same.
        var piece = Enum.GetValues<Icon>().Select(icon => new Piece(UiAtlas.IconName(icon), UiAtlas.ICON_SIZE, UiAtlas.ICON_SIZE,
            (c, x, y) => IconArt.Paint(c, icon, x, y, UiAtlas.ICON_SIZE))).Concat(UiPieces.All).Single(p => p.Name == name);
        // The margin gives stray paint somewhere to land: up to 6 pixels beyond the rectangle it
        // is seen.
        var tiled = new PixelCanvas(piece.Width + 2 * MARGIN, piece.Height + 2 * MARGIN);
        var everyPixel = new PixelCanvas(tiled.Width, tiled.Height, asksEveryPixel: true);
        piece.Paint(tiled, MARGIN, MARGIN);
        piece.Paint(everyPixel, MARGIN, MARGIN);
        for (var y = 0; y < tiled.Height; y++)
        {
            for (var x = 0; x < tiled.Width; x++)
            {
                var (a, b) = (tiled[x, y], everyPixel[x, y]);
                var inside = x >= MARGIN && y >= MARGIN && x < MARGIN + piece.Width && y < MARGIN + piece.Height;
                // Only the pixel by pixel canvas is checked for stray paint; the tiled one is held
                // to it by the comparison below, which covers the margin too.
                Assert.True(inside || b.A == 0, $"'{name}' paints outside its rectangle at ({x}, {y}).");
                // Alpha may differ by about half a step of an 8-bit channel. Colour may differ by
                // about one step, and is compared only where alpha is above 0.01, since the colour
                // of a nearly clear pixel can't be seen.
                var differs = MathF.Abs(a.A - b.A) > 1 / 512f
                    || (b.A > 0.01f && MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) > 1 / 256f);
                Assert.False(differs, $"'{name}' at ({x}, {y}) is {a} tile by tile but {b} pixel by pixel.");
            }
        }
    }

    [Fact]
    public void The_splash_shows_the_name_and_the_steering_line_and_dissolves_through_one_material()
    {
        var art = new SplashArt();
        Assert.Equal(SplashArt.SPLASH_SHADER, art.Material.Shader);
        Assert.Equal(0, art.Material.GetFloat(ShaderProperty.Id(SplashArt.PROGRESS_PROPERTY)));
        // Between a tenth and nine tenths covered means the texture is neither blank nor a filled
        // block.
        foreach (var texture in (PixelTexture[])[art.Title, art.Hint])
            Assert.True(Coverage(texture) is > 0.1f and < 0.9f, $"{texture} is {Coverage(texture):P0} covered.");
        // The checks run inside the callback that sets up the scene, so the body of the using has
        // nothing left to do but let the scene be disposed.
        using (ArtScene.Start(_ =>
        {
            var canvas = new SceneObject("Canvas", null).Add(new Canvas());
            var splash = UiArt.BuildSplash(art, canvas.Transform);
            var images = new List<UIImage>();
            splash.Root.SceneObject.GetScriptsInChildren(images, includeInactive: true);
            // The count comes first because Assert.All passes on an empty list. Sharing one
            // material lets a single progress value dissolve all three images together.
            Assert.Equal(3, images.Count);
            Assert.All(images, image => Assert.Same(art.Material, image.MaterialForRendering));
        }))
        {
        }
    }

    [Fact]
    public void Every_interface_piece_builds_under_a_canvas_without_complaint()
    {
        // New art is made here rather than taken from the kit, so that the times cover the
        // painting itself. They are written out, not asserted.
        var clock = Stopwatch.StartNew();
        var atlas = new UiAtlas();
        var atlasTime = clock.Elapsed;
        clock.Restart();
        var splashArt = new SplashArt();
        var splashTime = clock.Elapsed;
        using var scene = ArtScene.Start(_ =>
        {
            var canvas = new SceneObject("Canvas", null).Add(new Canvas { Scaling = CanvasScaling.FitReference(new Vector2(1080, 1920)) });
            var t = canvas.Transform;
            atlas.AddInlineSprites();
            UiArt.BuildSplash(splashArt, t);
            var counter = UiArt.BuildMoneyCounter(atlas, t);
            // The top right corner, with Y running upwards as in the balloon's pivot below.
            Assert.Equal(new Vector2(1, 1), counter.Root.AnchorMin);
            var sound = UiArt.BuildSoundButton(atlas, t);
            Assert.NotSame(sound.On, sound.Off);
            var joystick = UiArt.BuildJoystick(atlas, t);
            Assert.False(joystick.Stick.SceneObject.ActiveSelf);
            var balloonIcons = new HashSet<Sprite>();
            foreach (var kind in Enum.GetValues<BalloonKind>())
            {
                var balloon = UiArt.BuildBalloon(atlas, t, kind);
                // The pivot is the tail's tip: the balloon stands over its target and turns about it.
                Assert.Equal(new Vector2(0.5f, 0), balloon.Root.Pivot);
                balloonIcons.Add(balloon.Icon.Sprite!);
                // The icon sits in the balloon's round head, above its tail.
                var (outer, inner) = (new Vector2[4], new Vector2[4]);
                balloon.Root.GetScreenCorners(outer);
                balloon.Icon.SceneObject.GetScript<UIRect>()!.GetScreenCorners(inner);
                // Corners 0 and 2 are opposite each other, the least and the greatest X and Y, so
                // these two are enough to compare the rectangles.
                Assert.True(inner[0].X >= outer[0].X && inner[0].Y >= outer[0].Y && inner[2].X <= outer[2].X && inner[2].Y <= outer[2].Y,
                    $"The {kind} balloon's icon spans {inner[0]} to {inner[2]}, outside the balloon's {outer[0]} to {outer[2]}.");
            }
            // The set drops repeats, so a kind that borrows another's icon adds nothing to the
            // count. A new kind with an icon of its own raises it, and this number must then
            // follow.
            Assert.Equal(5, balloonIcons.Count);
            var offline = UiArt.BuildOfflineIncomePopup(atlas, t);
            // The offline income popup offers no close button, while the gold chip popup has one
            // whose group sits on the button's own object.
            Assert.Null(offline.Close);
            var gold = UiArt.BuildGoldChipPopup(atlas, t);
            Assert.NotNull(gold.CloseGroup);
            Assert.Same(gold.Close!.SceneObject, gold.CloseGroup!.SceneObject);
        });
        // One step with all the pieces in place, so that an exception thrown there fails the test
        // as one during building would.
        scene.Step();
        output.WriteLine($"Interface atlas {atlas.Texture} painted in {atlasTime.TotalMilliseconds:F0} ms; splash in {splashTime.TotalMilliseconds:F0} ms.");
    }

    static byte Alpha(Sprite sprite, int x, int y)
    {
        var texture = (PixelTexture)sprite.Texture;
        // Pixels are four bytes each, row by row, with alpha last. In a texture 512 wide, pixel
        // (3, 1) of a sprite at (10, 2) has its alpha at ((2 + 1) * 512 + 10 + 3) * 4 + 3 = 6199.
        return texture.Pixels[((sprite.Y + y) * texture.Width + sprite.X + x) * 4 + 3];
    }

    // The share of the square where the two icons' colours or coverage differ visibly.
    static float Difference(Sprite a, Sprite b)
    {
        var texture = (PixelTexture)a.Texture;
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                // Both sprites are walked over a's size, so they must be equally large, as the
                // icons are.
                var i = ((a.Y + y) * texture.Width + a.X + x) * 4;
                var j = ((b.Y + y) * texture.Width + b.X + x) * 4;
                var sum = 0;
                for (var c = 0; c < 4; c++)
                    sum += Math.Abs(texture.Pixels[i + c] - texture.Pixels[j + c]);
                // The four channels can differ by 1020 in all. A pixel counts from 97 on, so
                // slight differences of shade or smoothing are passed over.
                if (sum > 96)
                    differing++;
            }
        }
        return (float)differing / (a.Width * a.Height);
    }

    static float Coverage(PixelTexture texture)
    {
        var sum = 0.0;
        // Starts at the first alpha byte and steps over the colours. Partly covered pixels count
        // by their share: a texture with alpha 51 throughout is 0.2 covered.
        for (var i = 3; i < texture.Pixels.Length; i += 4)
            sum += texture.Pixels[i] / 255.0;
        return (float)(sum / (texture.Width * texture.Height));
    }
}
