namespace Quillfen.Engine;

/// <summary>How to make copies of a scene object with its children and scripts, written as a builder function.</summary>
/// <remarks>
/// The builder fills a fresh root object each time, so every reference it sets up points into the copy it is
/// building. The copy's scripts wake together once the builder returns, in the order they were attached; a copy
/// of an inactive template starts inactive and its scripts wake when it is activated.
/// </remarks>
/// <typeparam name="T">The script that a copy hands back.</typeparam>
public sealed class Template<T> where T : SceneScript
{
    readonly Func<SceneObject, T> _build;

    /// <param name="name">The name of every copy's root object.</param>
    /// <param name="build">Fills the root object of a copy and returns its script.</param>
    public Template(string name, Func<SceneObject, T> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Whether copies start active.</summary>
    public bool IsActive { get; init; } = true;

    /// <summary>Makes a copy under <paramref name="parent"/>, or at the root of the active scene, and returns its script.</summary>
    public T Instantiate(Transform? parent = null)
    {
        var scripts = Engine.Current.Scripts;
        var isOutermost = !scripts.IsBuilding;
        var firstAwaiting = scripts.AwaitingWakeCount;
        scripts.IsBuilding = true;
        SceneObject? root = null;
        try
        {
            root = new SceneObject(Name, parent);
            if (!IsActive)
                root.SetActive(false);
            return _build(root);
        }
        catch
        {
            root?.Destroy();
            throw;
        }
        finally
        {
            // Inside a scene's build the copy waits for the scene, so that it wakes in the scene's order.
            if (isOutermost)
            {
                scripts.IsBuilding = false;
                scripts.WakeAwaiting(firstAwaiting);
            }
        }
    }

    public override string ToString() => Name;
}
