using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>The one shared scene object, kept across scene loads, that every <see cref="SSingleton{T}"/> lives on.</summary>
public abstract class SSingletonContainer : SceneScript
{
    public const string CONTAINER_NAME = "SSingletonContainer";

    static SceneObject? s_container;

    /// <summary>Adds a new <typeparamref name="T"/> to the shared object, making the object first when it is gone.</summary>
    public static T AddSingleton<T>() where T : SceneScript, new()
    {
        if (!s_container.IsAlive())
        {
            s_container = new SceneObject(CONTAINER_NAME);
            s_container.KeepAcrossLoads();
        }
        return s_container.Add(new T());
    }

    /// <summary>Forgets the shared object, which stays with its other scripts; the next singleton made gets a new one.</summary>
    protected override void OnDestroy() => s_container = null;
}

/// <summary>A scene script made on the shared object the first time it is asked for.</summary>
/// <typeparam name="T">The deriving class itself.</typeparam>
public abstract class SSingleton<T> : SSingletonContainer where T : SSingleton<T>, new()
{
    static T? s_instance;

    public static bool Existing => s_instance.IsAlive();

    /// <summary>The script, made now when it is absent or destroyed.</summary>
    public static T I
    {
        get
        {
            if (!s_instance.IsAlive())
                s_instance = AddSingleton<T>();
            return s_instance;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        s_instance = null;
    }
}
