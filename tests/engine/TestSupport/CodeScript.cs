namespace Quillfen.Engine.Tests;

/// <summary>A script whose hooks run code the test hands it, so a test can act from inside the frame.</summary>
public sealed class CodeScript : SceneScript
{
    public Action? Wake { get; init; }

    public Action? Start { get; init; }

    public Action? Update { get; init; }

    public Action? LateUpdate { get; init; }

    public Action? FixedUpdate { get; init; }

    protected internal override void OnWake() => Wake?.Invoke();

    protected internal override void OnStart() => Start?.Invoke();

    protected internal override void OnUpdate() => Update?.Invoke();

    protected internal override void OnLateUpdate() => LateUpdate?.Invoke();

    protected internal override void OnFixedUpdate() => FixedUpdate?.Invoke();
}
