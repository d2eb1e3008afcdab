using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Reuses copies of one scene-script template, so that showing and hiding costs an activation switch rather than a new object.</summary>
/// <remarks>Only instances it handed out come back, each once per rent; nothing is ever destroyed, and the pool never shrinks.</remarks>
public sealed class BehaviourPool<T> where T : SceneScript
{
    readonly Template<T> _template;
    readonly Queue<T> _pool = new();
    readonly List<T> _onScene = [];
    readonly Transform? _parent;

    /// <param name="template">What a new copy is made from; copies start active or not as it says.</param>
    /// <param name="parent">Where new copies are made; the active scene's root when null.</param>
    public BehaviourPool(Template<T> template, Transform? parent)
    {
        _template = template;
        _parent = parent;
    }

    /// <summary>The instances rented out.</summary>
    public IReadOnlyList<T> OnScene => _onScene;

    /// <summary>The longest-waiting released instance, activated, or a new copy when none waits.</summary>
    public T Rent()
    {
        T instance;
        if (_pool.Count == 0)
            instance = _template.Instantiate(_parent);
        else
        {
            instance = _pool.Dequeue();
            instance.SceneObject.SetActive(true);
        }
        _onScene.Add(instance);
        return instance;
    }

    /// <summary>Deactivates the instance and keeps it for the next rent.</summary>
    public void Release(T obj)
    {
        obj.SceneObject.SetActive(false);
        _onScene.Remove(obj);
        _pool.Enqueue(obj);
    }
}
