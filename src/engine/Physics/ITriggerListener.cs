namespace Quillfen.Engine;

/// <summary>A script on a trigger's object that hears solid colliders enter and leave the trigger.</summary>
/// <remarks>
/// Contacts are found once a frame, right after the fixed steps, and each change is reported once. A collider that
/// is disabled, deactivated or destroyed leaves at once; a trigger that stops reports every collider inside as
/// leaving. Only enabled listeners hear anything.
/// </remarks>
public interface ITriggerListener
{
    void OnColliderEntered(Collider collider);

    void OnColliderLeft(Collider collider);
}
