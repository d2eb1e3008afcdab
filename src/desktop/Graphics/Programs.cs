/*
 * Builds the renderer's shader programs in one constructor and owns them until Dispose. Programs
 * differ by their shader sources, by the defines passed with them and by the lit and opaque flags
 * set on them. Each takes the next number from one running counter, so the order of construction
 * decides the numbers.
 */
using Silk.NET.OpenGL;

namespace Quillfen.Desktop;

/// <summary>Every shader program the renderer draws with, compiled once at start.</summary>
sealed class Programs : IDisposable
{
    public Programs(GL gl)
    {
        var number = 0;
        // Captures the counter, so each call takes the next number: the six surfaces get 0 to 5,
        // and the programs after them go on from 6.
        ShaderProgram Surface(string name, bool lit, bool opaque, params string[] defines) =>
            new(gl, name, ShaderSources.SURFACE_VERTEX, ShaderSources.SURFACE_FRAGMENT, defines) { Number = number++, IsLit = lit, IsOpaque = opaque };

        Lit = Surface("lit", lit: true, opaque: true, "LIT");
        LitTextured = Surface("lit textured", lit: true, opaque: true, "LIT", "TEXTURED");
        Unlit = Surface("unlit", lit: false, opaque: true);
        Sprite = Surface("sprite", lit: false, opaque: false);
        Particle = Surface("particle", lit: false, opaque: false, "SOFT_DOT");
        Ring = Surface("area ring", lit: false, opaque: false, "RING");
        // Must follow the six assignments above, since the array copies the references as they are
        // now.
        Surfaces = [Lit, LitTextured, Unlit, Sprite, Particle, Ring];
        // Shares the surfaces' vertex source but stays out of Surfaces, so code that walks that
        // array must handle it separately.
        Depth = new ShaderProgram(gl, "depth", ShaderSources.SURFACE_VERTEX, ShaderSources.DEPTH_FRAGMENT, "DEPTH_ONLY") { Number = number++ };
        Text = new ShaderProgram(gl, "text", ShaderSources.TEXT_VERTEX, ShaderSources.TEXT_FRAGMENT) { Number = number++, IsOpaque = false };
        // Same sources as Text, yet a separate program with its own number, 8 after Text's 7.
        Canvas = new ShaderProgram(gl, "canvas", ShaderSources.TEXT_VERTEX, ShaderSources.TEXT_FRAGMENT) { Number = number++, IsOpaque = false };
        Splash = new ShaderProgram(gl, "splash", ShaderSources.TEXT_VERTEX, ShaderSources.SPLASH_FRAGMENT) { Number = number++, IsOpaque = false };
        Grow = new ShaderProgram(gl, "grow", ShaderSources.SCREEN_VERTEX, ShaderSources.GROW_FRAGMENT) { Number = number++ };
        Smooth = new ShaderProgram(gl, "smooth edges", ShaderSources.SCREEN_VERTEX, ShaderSources.SMOOTH_EDGES_FRAGMENT) { Number = number++ };
    }

    public ShaderProgram Lit { get; }

    /// <summary>The lit program for surfaces with a picture.</summary>
    public ShaderProgram LitTextured { get; }

    public ShaderProgram Unlit { get; }

    public ShaderProgram Sprite { get; }

    public ShaderProgram Particle { get; }

    public ShaderProgram Ring { get; }

    /// <summary>The programs that draw the world's surfaces and share its view and light.</summary>
    public ShaderProgram[] Surfaces { get; }

    public ShaderProgram Depth { get; }

    public ShaderProgram Text { get; }

    public ShaderProgram Smooth { get; }

    /// <summary>Grows a picture drawn smaller than the window to the window's size.</summary>
    public ShaderProgram Grow { get; }

    /// <summary>The interface's images and texts, in screen pixels.</summary>
    public ShaderProgram Canvas { get; }

    public ShaderProgram Splash { get; }

    public void Dispose()
    {
        // Surfaces brings in its six programs; one kept outside that array has to be named here to
        // be disposed.
        foreach (var program in (ShaderProgram[])[.. Surfaces, Depth, Text, Smooth, Grow, Canvas, Splash])
            program.Dispose();
    }
}
