namespace Quillfen.Desktop.Tests;

/// <summary>A test that needs a virtual display and its tools: skipped with the reason where they are missing,
/// except in continuous integration, where their absence fails the test.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (VirtualDisplay.MissingTools() is { } reason && !IsContinuousIntegration)
            Skip = reason;
    }

    public static bool IsContinuousIntegration =>
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Fails the test when the tools are missing; reached only in continuous integration.</summary>
    public static void RequireTools()
    {
        if (VirtualDisplay.MissingTools() is { } reason)
            Assert.Fail($"{reason} The build machine's script installs them, so here a missing tool is a failure.");
    }
}
