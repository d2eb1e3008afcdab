using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>A scene script placed in a scene by the author, reachable from anywhere through <see cref="I"/> once it has woken.</summary>
/// <remarks>
/// The first script of the class to wake is registered; one that wakes while another is registered stays
/// unregistered for good. Destroying any script of the class clears the registration.
/// </remarks>
/// <typeparam name="T">The deriving class itself.</typeparam>
public abstract class SingleScript<T> : SceneScript where T : SingleScript<T>
{
    static T? s_instance;

    /// <summary>The registered script as stored, destroyed or not; null when none is registered.</summary>
    public static T? I => s_instance;

    /// <summary>Whether a registered script is alive.</summary>
    public static bool Exists => s_instance.IsAlive();

    /// <summary>Registers this script unless a live one is registered; a subclass that extends it calls this first.</summary>
    protected override void OnWake()
    {
        if (Exists)
            return;
        s_instance = (T)this;
    }

    protected override void OnDestroy() => s_instance = null;
}
