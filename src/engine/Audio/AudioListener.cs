namespace Quillfen.Engine;

/// <summary>The ears that placed sources are heard from: its object's position, and its right for stereo.</summary>
/// <remarks>The listener enabled last is the one heard; without one, every source is heard flat.</remarks>
public sealed class AudioListener : SceneScript
{
    protected internal override void OnEnable() => Engine.Current.AudioState.Listen(this);

    protected internal override void OnDisable() => Engine.Current.AudioState.StopListening(this);
}
