using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.PlayerInput;

/// <summary>Shows the floating joystick on the UI canvas: the background at the centre and the stick under the finger, while a finger is down.</summary>
/// <remarks>
/// It is called apart from the systems' run, so it shows what the input wrote last. Without a player it shows
/// nothing and leaves its rectangles as they were.
/// </remarks>
public sealed class Joystick : SceneScript
{
    const int FILTER_CAPACITY = 512;

    bool _isInitialized;
    EcsFilter _playerFilter = null!;
    EcsPool<RawInput> _inputPool = null!;

    public UIRect? Stick { get; init; }

    public UIRect? StickBackground { get; init; }

    protected override void OnUpdate()
    {
        if (!_isInitialized)
        {
            // A world left from an earlier game is destroyed; the game's own comes with its start-up.
            if (ECSStatic.World is not { } world || !world.IsAlive())
                return;
            _playerFilter = world.Filter<PlayerMarker>().Inc<RawInput>().End(FILTER_CAPACITY);
            _inputPool = world.GetPool<RawInput>();
            _isInitialized = true;
        }
        if (!_playerFilter.TryGetFirst(out var player))
            return;
        ref var input = ref _inputPool.Get(player);
        Show(Stick, input.IsTouch, input.CurrentViewPortTouchPosition);
        Show(StickBackground, input.IsTouch, input.TouchDownViewPortPosition);
    }

    static void Show(UIRect? rect, bool isShown, Vector2 anchor)
    {
        if (rect is null)
            return;
        rect.SceneObject.SetActive(isShown);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
    }
}
