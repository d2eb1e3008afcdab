namespace Quillfen.SDK.Runtime.Utils;

/// <summary>A plain object made the first time it is asked for, and again after it is disposed.</summary>
/// <typeparam name="T">The deriving class itself.</typeparam>
public abstract class NSSingleton<T> where T : NSSingleton<T>, new()
{
    static T? s_instance;

    public static T I => s_instance ??= new T();

    /// <summary>Puts <paramref name="newInstance"/> in place of the current one; null forgets it.</summary>
    public static void SetInstance(T? newInstance) => s_instance = newInstance;

    /// <summary>Forgets the instance; a subclass releases what it holds, then calls this.</summary>
    public virtual void Dispose() => s_instance = null;
}
