namespace Quillfen.Engine;

/// <summary>The screen the game is shown on, as the host last reported it.</summary>
public static class Screen
{
    public static int Width => Engine.Current.InputState.Screen.Width;

    public static int Height => Engine.Current.InputState.Screen.Height;

    /// <summary>Dots per inch.</summary>
    public static float Dpi => Engine.Current.InputState.Screen.Dpi;
}

/// <summary>The size of the screen the game is shown on, in pixels, and its density in dots per inch.</summary>
public readonly record struct ScreenSize(int Width, int Height, float Dpi)
{
    /// <summary>A phone held upright, until the host reports the real screen.</summary>
    public static ScreenSize Default => new(1080, 1920, 96);
}
