namespace Quillfen.Engine;

/// <summary>What a frame shows: the live renderers, the live cameras and the light, for the renderer to draw.</summary>
public static class Rendering
{
    static RenderState State => Engine.Current.RenderState;

    /// <summary>Every renderer enabled on an active object, in no particular order. Valid until a renderer is enabled
    /// or disabled.</summary>
    public static ReadOnlySpan<Renderer> Renderers => State.Renderers.Items;

    /// <summary>Every camera enabled on an active object, in the order they draw: lowest depth first.</summary>
    public static ReadOnlySpan<Camera> Cameras => State.SortedCameras();

    public static Lighting Lighting => State.Lighting;
}

/// <summary>Rendering's state inside one engine.</summary>
sealed class RenderState(int seed)
{
    public LiveList<Renderer> Renderers { get; } = new(static r => r.RegistryIndex, static (r, i) => r.RegistryIndex = i);

    public LiveList<Camera> Cameras { get; } = new(static c => c.RegistryIndex, static (c, i) => c.RegistryIndex = i);

    public Lighting Lighting { get; } = new();

    public ParticleSimulation Particles { get; } = new(seed);

    public ReadOnlySpan<Camera> SortedCameras()
    {
        Cameras.SortStable(static (a, b) => a.Depth.CompareTo(b.Depth));
        return Cameras.Items;
    }
}
