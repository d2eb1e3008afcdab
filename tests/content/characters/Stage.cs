using System.Numerics;
using Quillfen.Content.Art.Characters;
using Quillfen.Engine;

namespace Quillfen.Content.Tests.Characters;

/// <summary>An engine with one empty scene, stepped by hand, for characters to stand in; an error in its log fails
/// the test when it closes.</summary>
/// <remarks>The engine is reached through statics, so tests that start one share <see cref="COLLECTION"/> and take turns.</remarks>
sealed class Stage : IDisposable
{
    public const string COLLECTION = "One engine at a time";

    readonly ErrorLog _log = new();

    public Stage()
    {
        Engine = new Quillfen.Engine.Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Stage", static _ => { })]),
            Log = _log,
        });
        Engine.Start();
    }

    public Quillfen.Engine.Engine Engine { get; }

    /// <summary>Runs frames of <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, double seconds = 1.0 / 60)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(seconds, InputFrame.None);
    }

    public void Dispose()
    {
        Engine.Close();
        Assert.Empty(_log.Errors);
    }

    /// <summary>A character's animator on its own, without a mesh.</summary>
    public static Animator Animator() => new SceneObject("Character").Add(new Animator { Controller = CharacterAnimation.Controller });

    /// <summary>Where the animator has put a bone, in the character's space.</summary>
    public static Vector3 BonePosition(Animator animator, int bone) =>
        Vector3.Transform(CharacterRig.BindPosition(bone), animator.SkinningMatrices[bone]);

    sealed class ErrorLog : ILogSink
    {
        public List<string> Errors { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                Errors.Add(message);
        }
    }
}
