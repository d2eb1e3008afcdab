using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Engine;

// The engine is reached through statics, so only one may run in the process: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Quillfen.Content.Tests;

/// <summary>A running engine with one scene that art is placed in; closing it fails the test on any logged error.</summary>
sealed class ArtScene : IDisposable
{
    /// <summary>One kit for every test: it is built from code alone and never changed.</summary>
    public static ArtKit Kit { get; } = new();

    readonly Sink _log = new();
    readonly Engine.Engine _engine;

    ArtScene(Action<ArtKit> build)
    {
        var scenes = new SceneCatalogue([new SceneDefinition("Art", _ => build(Kit))]);
        _engine = new Engine.Engine(new EngineSetup { Scenes = scenes, Log = _log });
        _engine.Start();
    }

    /// <summary>Starts an engine whose first scene is filled by <paramref name="build"/>.</summary>
    public static ArtScene Start(Action<ArtKit> build) => new(build);

    public void Step() => _engine.Step(1.0 / 60, InputFrame.None);

    public void Dispose()
    {
        _engine.Close();
        Assert.Empty(_log.Errors);
    }

    /// <summary>Every renderer of meshes under <paramref name="root"/>, itself included.</summary>
    public static List<MeshRenderer> RenderersUnder(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetScriptsInChildren(renderers, includeInactive: true);
        return renderers;
    }

    public static int TrianglesUnder(SceneObject root) =>
        RenderersUnder(root).Sum(r => MeshChecks.TriangleCount(r.Mesh));

    /// <summary>The box round everything drawn under <paramref name="root"/>, in the space of <paramref name="space"/>,
    /// or of the root itself.</summary>
    public static Bounds BoundsUnder(SceneObject root, SceneObject? space = null)
    {
        var toRoot = (space ?? root).Transform.WorldToLocal;
        Bounds? total = null;
        foreach (var renderer in RenderersUnder(root))
        {
            var matrix = renderer.Transform.LocalToWorld * toRoot;
            foreach (var position in renderer.Mesh.Positions)
            {
                var point = Vector3.Transform(position, matrix);
                total = total is { } bounds ? bounds.Encapsulate(point) : new Bounds(point, point);
            }
        }
        return total ?? default;
    }

    /// <summary>The direct or deeper child of <paramref name="root"/> with this name.</summary>
    public static Transform Find(SceneObject root, string name)
    {
        var stack = new Stack<Transform>([root.Transform]);
        while (stack.Count > 0)
        {
            var transform = stack.Pop();
            if (transform.SceneObject.Name == name)
                return transform;
            for (var i = 0; i < transform.ChildCount; i++)
                stack.Push(transform.GetChild(i));
        }
        throw new Xunit.Sdk.XunitException($"'{root.Name}' has no part named '{name}'.");
    }

    sealed class Sink : ILogSink
    {
        public List<string> Errors { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                Errors.Add(message);
        }
    }
}
