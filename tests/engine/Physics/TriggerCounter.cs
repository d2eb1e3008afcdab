namespace Quillfen.Engine.Tests;

/// <summary>Counts who is inside its trigger as the doors do: nothing tells colliders apart.</summary>
sealed class TriggerCounter : SceneScript, ITriggerListener
{
    public int Inside { get; private set; }

    /// <summary>Every entry and every exit heard so far.</summary>
    public int Changes { get; private set; }

    public void OnColliderEntered(Collider collider)
    {
        Inside++;
        Changes++;
    }

    public void OnColliderLeft(Collider collider)
    {
        Inside--;
        Changes++;
    }
}
