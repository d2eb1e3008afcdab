using System.Numerics;

namespace Quillfen.Desktop.Tests;

/// <summary>The renderer inside the test's own process, drawing a scene of everything it knows on a display of the test's own.</summary>
public sealed class DrawingTests
{
    const int WIDTH = 960;
    const int HEIGHT = 600;

    [DisplayFact]
    public void Every_kind_of_surface_shows_where_the_scene_puts_it_in_few_calls_and_still_shadows_are_not_drawn_each_frame()
    {
        DisplayFactAttribute.RequireTools();
        using var display = VirtualDisplay.Start();
        NativeEnvironment.Set("DISPLAY", display.Name);
        using var data = new TemporaryFolder();
        using var log = new GameLog();
        Picture? picture = null;
        Vector3 ring = default, bent = default, screen = default, painting = default, wasShadowed = default, neverShadowed = default;
        GameRun? run = null;
        Gallery? gallery = null;
        gallery = new Gallery
        {
            EachFrame = frame =>
            {
                if (frame != 45)
                    return;
                var window = display.WaitForWindow("Quillfen Casino", TimeSpan.FromSeconds(10));
                picture = display.Screenshot(window, Path.Combine(Path.GetTempPath(), "quillfen-gallery.png"));
                ring = ScreenPoint(gallery!.Camera, gallery.Ring);
                bent = ScreenPoint(gallery.Camera, gallery.Bent + new Vector3(0, 0.55f, 0));
                screen = ScreenPoint(gallery.Camera, gallery.Screen);
                painting = ScreenPoint(gallery.Camera, gallery.Painting);
                // The sun throws the post's shadow along (0.5, 0.7) on the floor for each metre it falls.
                wasShadowed = ScreenPoint(gallery.Camera, Gallery.PostAt(37) + new Vector3(0.36f, 0, 0.5f));
                neverShadowed = ScreenPoint(gallery.Camera, Gallery.PostAt(37) + new Vector3(0.36f, 0, 1.8f));
                run!.RequestClose();
            },
        };
        run = new GameRun(new LaunchOptions(data.Path, WIDTH, HEIGHT), log, gallery.Setup);
        // The scene plays nothing, and a test has no business with the machine's speakers.
        SDL.SDL3.SDL_SetHint(SDL.SDL3.SDL_HINT_AUDIO_DRIVER, "dummy");
        try
        {
            run.Run();
        }
        finally
        {
            run.Dispose();
            SDL.SDL3.SDL_ResetHints();
        }

        Assert.NotNull(picture);
        Assert.True(picture.ColourCount() > 60, $"The picture holds only {picture.ColourCount()} colours.");
        // The ring is filled clockwise from the top: its right half is drawn full red, its left half faint over the floor.
        var filled = picture.At((int)ring.X + 28, (int)ring.Y);
        var open = picture.At((int)ring.X - 28, (int)ring.Y);
        Assert.True(filled.G + 40 < open.G, $"The ring's filled side {filled} is no redder than its open side {open}.");
        // The character's body stands over the floor, in its darker clothes.
        var body = picture.At((int)bent.X, (int)bent.Y);
        Assert.True(body.R + body.G + body.B < 500, $"No character at {bent}: {body}.");
        // The mirror's camera looks at the empty sky and draws its teal into the texture that the screen shows.
        var mirror = picture.At((int)screen.X, (int)screen.Y);
        Assert.True(mirror.G > mirror.R, $"The screen at {screen} shows {mirror}, not what its camera sees.");
        // A lit surface with a picture shows the picture, lit.
        var paint = picture.At((int)painting.X, (int)painting.Y);
        Assert.True(paint.B > paint.R + 60 && paint.B > paint.G, $"The painting at {painting} shows {paint}, not its blue picture.");
        // Where the moving post's shadow fell eight frames before, after the crates joined the still layer, the floor is lit again in every layer of moving shadows.
        var was = picture.At((int)wasShadowed.X, (int)wasShadowed.Y);
        var never = picture.At((int)neverShadowed.X, (int)neverShadowed.Y);
        Assert.True(was.R + was.G + was.B > 0.9 * (never.R + never.G + never.B), $"The floor at {wasShadowed} is {was}, darker than {never} at {neverShadowed}: a moving shadow stayed behind.");
        // The splash is hidden from its middle out, and still covers the corners.
        Assert.NotEqual(Color(0x6B, 0x3F, 0xA0), picture.At(WIDTH / 2, HEIGHT / 2));
        Assert.Equal(Color(0x6B, 0x3F, 0xA0), picture.At(2, HEIGHT - 3));
        Assert.InRange(run.DrawCalls, 5, Gallery.BOXES / 4);
        // Once at the start and once when the crates have stood still long enough to join the still layer.
        Assert.InRange(run.StillShadowRedraws, 1, 2);
        Assert.Equal(0, log.ErrorCount);
    }

    static (byte R, byte G, byte B) Color(byte r, byte g, byte b) => (r, g, b);

    // Screen points from the engine's camera are from the bottom left; the picture's rows run from the top.
    static Vector3 ScreenPoint(Camera camera, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        return new Vector3(point.X, HEIGHT - point.Y, point.Z);
    }
}
