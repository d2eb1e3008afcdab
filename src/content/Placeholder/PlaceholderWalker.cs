using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Content.Art.Characters;
using Quillfen.Engine;

namespace Quillfen.Content;

/// <summary>Walks the stand-in player by the steering keys or a drag, and keeps where it stands between runs.</summary>
public sealed class PlaceholderWalker : SceneScript
{
    /// <summary>Metres per second.</summary>
    const float SPEED = 5;

    /// <summary>Pixels a drag must travel before it steers.</summary>
    const float DEAD_ZONE = 6;

    const string X_KEY = "placeholder.x.mm";
    const string Z_KEY = "placeholder.z.mm";

    static readonly int s_isMoving = AnimatorParameter.Id(CharacterAnimation.IS_MOVING);
    static readonly int s_isPlayer = AnimatorParameter.Id(CharacterAnimation.IS_PLAYER);

    Vector2 _dragOrigin;

    /// <summary>The body's animator, told whether the walker is on the move.</summary>
    public required Animator Animator { get; init; }

    protected override void OnStart()
    {
        Animator.SetBool(s_isPlayer, true);
        if (Preferences.Contains(X_KEY))
            Transform.Position = new Vector3(Preferences.GetInteger(X_KEY) / 1000f, 0, Preferences.GetInteger(Z_KEY) / 1000f);
    }

    protected override void OnUpdate()
    {
        var direction = KeyDirection();
        if (Input.PointerWentDown)
            _dragOrigin = Input.PointerPosition;
        if (Input.IsPointerHeld && Input.PointerPosition - _dragOrigin is var drag && drag.Length() > DEAD_ZONE)
            direction = Vector2.Normalize(drag);
        Animator.SetBool(s_isMoving, direction != Vector2.Zero);
        if (direction == Vector2.Zero)
            return;
        direction = Vector2.Normalize(direction);
        var position = Transform.Position + new Vector3(direction.X, 0, direction.Y) * SPEED * Clock.DeltaTime;
        position = Vector3.Clamp(position, new Vector3(FloorPlan.LEFT + 1, 0, FloorPlan.KERB_Z), new Vector3(FloorPlan.RIGHT - 1, 0, FloorPlan.BACK - 1));
        Transform.Position = position;
        Transform.Rotation = Rotations.LookRotation(new Vector3(direction.X, 0, direction.Y), Vector3.UnitY);
        Preferences.SetInteger(X_KEY, (int)MathF.Round(position.X * 1000));
        Preferences.SetInteger(Z_KEY, (int)MathF.Round(position.Z * 1000));
        Preferences.Save();
    }

    static Vector2 KeyDirection()
    {
        var direction = Vector2.Zero;
        if (Input.IsKeyHeld(Key.W) || Input.IsKeyHeld(Key.Up))
            direction.Y += 1;
        if (Input.IsKeyHeld(Key.S) || Input.IsKeyHeld(Key.Down))
            direction.Y -= 1;
        if (Input.IsKeyHeld(Key.D) || Input.IsKeyHeld(Key.Right))
            direction.X += 1;
        if (Input.IsKeyHeld(Key.A) || Input.IsKeyHeld(Key.Left))
            direction.X -= 1;
        return direction;
    }
}

/// <summary>Keeps the stand-in camera looking down on its target from behind.</summary>
/// <remarks>A stored "placeholder.camera.mm" takes the camera that many millimetres back instead, to look over
/// the whole floor.</remarks>
public sealed class PlaceholderFollower : SceneScript
{
    const string DISTANCE_KEY = "placeholder.camera.mm";

    public required Transform Target { get; init; }

    /// <summary>Metres from the target along the camera's view.</summary>
    public required float Distance { get; init; }

    float _distance;

    protected override void OnStart() =>
        _distance = Preferences.Contains(DISTANCE_KEY) ? Preferences.GetInteger(DISTANCE_KEY) / 1000f : Distance;

    protected override void OnLateUpdate() =>
        Transform.Position = Target.Position + new Vector3(0, 0.8f, 0) - Transform.Forward * _distance;
}
