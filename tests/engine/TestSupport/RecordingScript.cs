namespace Quillfen.Engine.Tests;

/// <summary>A script that writes each of its hooks but the fixed update to a recorder as "name.Hook".</summary>
public class RecordingScript : SceneScript
{
    public required Recorder Recorder { get; init; }

    /// <summary>What the script calls itself in the record; its object's name unless set.</summary>
    public string? Label { get; init; }

    protected void Record(string hook) => Recorder.Add($"{Label ?? Name}.{hook}");

    protected internal override void OnWake() => Record("Wake");

    protected internal override void OnEnable() => Record("Enable");

    protected internal override void OnStart() => Record("Start");

    protected internal override void OnUpdate() => Record("Update");

    protected internal override void OnLateUpdate() => Record("LateUpdate");

    protected internal override void OnDisable() => Record("Disable");

    protected internal override void OnDestroy() => Record("Destroy");
}
