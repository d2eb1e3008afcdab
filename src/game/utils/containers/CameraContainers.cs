using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>A scene's camera of one role, reachable from code that holds no scene reference.</summary>
/// <typeparam name="T">The deriving class itself.</typeparam>
public abstract class CameraContainer<T> : SingleScript<T> where T : CameraContainer<T>
{
    public required Camera Cam { get; init; }

    /// <summary>The extra depth textures the camera draws; every container that wakes applies it, registered or not.</summary>
    public DepthTextureMode DepthTextureMode { get; init; }

    protected override void OnWake()
    {
        base.OnWake();
        Cam.DepthTextureMode = DepthTextureMode;
    }
}

/// <summary>The game camera: pointer input reads its viewport.</summary>
public sealed class MainCameraContainer : CameraContainer<MainCameraContainer>;

/// <summary>The camera of the UI canvas.</summary>
public sealed class UICameraContainer : CameraContainer<UICameraContainer>;

/// <summary>A camera that draws the scene at half the screen's width and height into a texture that materials read.</summary>
public sealed class GrabCameraContainer : CameraContainer<GrabCameraContainer>
{
    public static readonly int ScreenTex = ShaderProperty.Id("_ScreenTex");

    RenderTexture? _rt;

    /// <summary>The materials that read the grabbed texture.</summary>
    public required Material[] Materials { get; init; }

    /// <summary>The grabbed texture, made when the container wakes with the screen's size of that moment.</summary>
    public RenderTexture? Texture => _rt;

    protected override void OnWake()
    {
        base.OnWake();
        var (width, height) = (Screen.Width, Screen.Height);
        _rt = new RenderTexture("Grab", width / 2, height / 2, depthBits: 24);
        Cam.TargetTexture = _rt;
        Cam.Enabled = true;
        foreach (var material in Materials)
            material.SetTexture(ScreenTex, _rt);
    }
}
