using System.Runtime.InteropServices;

namespace Quillfen.Desktop.Tests;

/// <summary>The process's own environment as native libraries read it, which .NET's copy does not reach.</summary>
static class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        Assert.Equal(0, SetEnvironment(name, value, 1));
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int SetEnvironment(string name, string value, int overwrite);
}
