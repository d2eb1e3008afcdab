using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>An asset registered among the resources under its class's bare name, loaded the first time it is asked for.</summary>
/// <remarks>While no such asset is registered, every request tries the load again and finds nothing.</remarks>
/// <typeparam name="T">The deriving class itself.</typeparam>
public abstract class ResourceSingleton<T> : Asset where T : ResourceSingleton<T>
{
    static T? s_instance;

    public static T? I
    {
        get
        {
            if (s_instance is null)
                Load();
            return s_instance;
        }
    }

    /// <summary>Loads the asset named as the class, without namespace, and lets it complete its set-up.</summary>
    public static void Load()
    {
        s_instance = Resources.Load<T>(typeof(T).Name);
        s_instance?.OnInstanceLoaded();
    }

    /// <summary>Completes the loaded asset's set-up; nothing in the base.</summary>
    protected virtual void OnInstanceLoaded()
    {
    }
}
