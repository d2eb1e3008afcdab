using System.Numerics;

namespace Quillfen.Playtest;

/// <summary>The screen camera's pose in each frame of one run, kept so that another run can be drawn from the same spots.</summary>
sealed class CameraPath
{
    readonly List<(Vector3 Position, Quaternion Rotation)> _poses = [];
    int _next;

    public int Count => _poses.Count;

    /// <summary>Keeps where the screen's camera is now.</summary>
    public void Record()
    {
        if (ScreenCamera() is { } camera)
            _poses.Add((camera.Transform.Position, camera.Transform.Rotation));
    }

    /// <summary>Puts the screen's camera where it was in the next recorded frame, from the first again after the last.</summary>
    public void Replay()
    {
        if (_poses.Count == 0 || ScreenCamera() is not { } camera)
            return;
        var (position, rotation) = _poses[_next];
        camera.Transform.SetPositionAndRotation(position, rotation);
        _next = (_next + 1) % _poses.Count;
    }

    static Camera? ScreenCamera()
    {
        foreach (var camera in Rendering.Cameras)
        {
            if (camera.TargetTexture is null)
                return camera;
        }
        return null;
    }
}
