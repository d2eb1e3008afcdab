using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Native;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.ECS.Feature.PlayerInput;

/// <summary>Turns the pointer and the held keys into the player's <see cref="RawInput"/> once a frame.</summary>
/// <remarks>
/// The point where a finger goes down becomes the joystick's centre; the steering is the finger's distance from it
/// in screen widths, with the centre pulled along so that it stays within the clamp. Held W, A, S, D and arrow keys
/// add one each, opposite keys cancel, and nothing is normalised.
/// </remarks>
public sealed class RawInputSystem : IEcsInjectSystem, IEcsRunSystem
{
    EcsFilter _filter = null!;
    EcsPool<RawInput> _pool = null!;

    public void Inject(IEcsSystems systems, object? injected)
    {
        var world = systems.GetWorld()!;
        _filter = world.Filter<RawInput>().Inc<PlayerMarker>().End();
        _pool = world.GetPool<RawInput>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var e in _filter)
            Read(ref _pool.Get(e));
    }

    static void Read(ref RawInput input)
    {
        input.LastScreenTouchPosition = input.CurrentScreenTouchPosition;
        input.LastViewPortTouchPosition = input.CurrentViewPortTouchPosition;
        input.LastPrettyViewPortTouchPosition = input.CurrentPrettyViewPortTouchPosition;
        input.IsTouchDown = ASInput.IsTouchDown(overUI: false);
        input.IsTouch = Input.IsPointerHeld;
        input.IsTouchUp = Input.PointerWentUp;

        if (input.IsTouchDown)
        {
            TakePointer(ref input);
            (input.TouchDownScreenPosition, input.TouchDownViewPortPosition, input.TouchDownPrettyViewPortPosition) =
                (input.CurrentScreenTouchPosition, input.CurrentViewPortTouchPosition, input.CurrentPrettyViewPortTouchPosition);
            // No movement in the frame of the touch.
            input.LastScreenTouchPosition = input.CurrentScreenTouchPosition;
            input.LastViewPortTouchPosition = input.CurrentViewPortTouchPosition;
            input.LastPrettyViewPortTouchPosition = input.CurrentPrettyViewPortTouchPosition;
        }
        else if (input.IsTouch || input.IsTouchUp)
        {
            TakePointer(ref input);
            PullCentre(ref input);
        }
        else
        {
            input.TouchDownScreenPosition = input.TouchDownViewPortPosition = input.TouchDownPrettyViewPortPosition = Vector2.Zero;
            input.CurrentScreenTouchPosition = input.CurrentViewPortTouchPosition = input.CurrentPrettyViewPortTouchPosition = Vector2.Zero;
            input.LastScreenTouchPosition = input.LastViewPortTouchPosition = input.LastPrettyViewPortTouchPosition = Vector2.Zero;
        }

        input.DragDiffScreen = input.CurrentScreenTouchPosition - input.LastScreenTouchPosition;
        input.DragDiffViewPort = input.CurrentViewPortTouchPosition - input.LastViewPortTouchPosition;
        input.DragDistanceScreen = input.DragDiffScreen.Length();
        input.DragDistanceViewPort = input.DragDiffViewPort.Length();
        input.DragDiffPrettyViewPort = input.CurrentPrettyViewPortTouchPosition - input.LastPrettyViewPortTouchPosition;
        input.DragDistancePrettyViewPort = input.DragDiffPrettyViewPort.Length();

        var direction = input.CurrentPrettyViewPortTouchPosition - input.TouchDownPrettyViewPortPosition;
        input.Horizontal = direction.X + KeyAxis(Key.D, Key.Right, Key.A, Key.Left);
        input.Vertical = direction.Y + KeyAxis(Key.W, Key.Up, Key.S, Key.Down);
        RawInputDirection.Write(ref input, input.Horizontal, input.Vertical);
        input.IsAxisH = input.Horizontal != 0;
        input.IsAxisV = input.Vertical != 0;
        input.IsAxis = input.IsAxisH || input.IsAxisV;
    }

    // Only read while a touch is, so the game camera need only be there then.
    static void TakePointer(ref RawInput input)
    {
        input.CurrentScreenTouchPosition = ASInput.ScreenPosition;
        input.CurrentViewPortTouchPosition = ASInput.ViewPortPosition;
        input.CurrentPrettyViewPortTouchPosition = ASInput.ToPrettyViewPort(input.CurrentViewPortTouchPosition);
    }

    // The centre trails the finger at the clamp's distance at most; the screen and viewport centres move by the same share.
    static void PullCentre(ref RawInput input)
    {
        var clamp = input.ClampDirectionInputMagnitudeByPrettyVP;
        if (clamp <= 0)
            return;
        var distance = Vector2.Distance(input.CurrentPrettyViewPortTouchPosition, input.TouchDownPrettyViewPortPosition);
        var share = distance > clamp ? clamp / distance : 1;
        input.TouchDownScreenPosition = input.CurrentScreenTouchPosition + (input.TouchDownScreenPosition - input.CurrentScreenTouchPosition) * share;
        input.TouchDownViewPortPosition = input.CurrentViewPortTouchPosition + (input.TouchDownViewPortPosition - input.CurrentViewPortTouchPosition) * share;
        input.TouchDownPrettyViewPortPosition = input.CurrentPrettyViewPortTouchPosition + (input.TouchDownPrettyViewPortPosition - input.CurrentPrettyViewPortTouchPosition) * share;
    }

    static float KeyAxis(Key plus, Key plusToo, Key minus, Key minusToo) =>
        (Input.IsKeyHeld(plus) || Input.IsKeyHeld(plusToo) ? 1 : 0) - (Input.IsKeyHeld(minus) || Input.IsKeyHeld(minusToo) ? 1 : 0);
}

/// <summary>Turns the player's steering by its modifier's angle, after the raw input of the frame; the axis flags stay as they were.</summary>
public sealed class RawInputRotateModifierSystem : IEcsInjectSystem, IEcsRunSystem
{
    EcsFilter _filter = null!;
    EcsPool<RawInput> _inputPool = null!;
    EcsPool<RawInputRotateModifier> _modifierPool = null!;

    public void Inject(IEcsSystems systems, object? injected)
    {
        var world = systems.GetWorld()!;
        _filter = world.Filter<RawInputRotateModifier>().Inc<RawInput>().End();
        _inputPool = world.GetPool<RawInput>();
        _modifierPool = world.GetPool<RawInputRotateModifier>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var e in _filter)
        {
            ref var input = ref _inputPool.Get(e);
            var half = _modifierPool.Get(e).Angle * nativeMath.DEG2RAD / 2;
            // A turn about the axis normal to the input plane.
            var turn = new Quaternion(0, 0, MathF.Sin(half), MathF.Cos(half));
            var turned = Vector3.Transform(new Vector3(input.Horizontal, input.Vertical, 0), turn);
            RawInputDirection.Write(ref input, turned.X, turned.Y);
        }
    }
}

/// <summary>Does nothing: the pretty viewport is always measured.</summary>
public sealed class PrettyInputSystem : IEcsRunSystem
{
    public void Run(IEcsSystems systems)
    {
    }
}

/// <summary>Writes a steering direction into its three forms.</summary>
static class RawInputDirection
{
    public static void Write(ref RawInput input, float horizontal, float vertical)
    {
        input.Horizontal = horizontal;
        input.Vertical = vertical;
        input.InputDirectionXY = new Vector3(horizontal, vertical, 0);
        input.InputDirectionXZ = new Vector3(horizontal, 0, vertical);
    }
}

/// <summary>Steers the player from the pointer and the keys.</summary>
public sealed class PlayerInputECSFeature : ECSFeatureBase
{
    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new RawInputSystem());
        systems.Add(new RawInputRotateModifierSystem());
        systems.Add(new PrettyInputSystem());
    }
}
