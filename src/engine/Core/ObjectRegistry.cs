namespace Quillfen.Engine;

/// <summary>Counts the live scene objects of one engine and numbers them in order of creation.</summary>
sealed class ObjectRegistry
{
    long _nextSerial = 1;

    public int Count { get; private set; }

    public void Register(SceneObject sceneObject)
    {
        sceneObject.Serial = _nextSerial++;
        Count++;
    }

    public void Unregister() => Count--;
}
