/*
 * Advances the registered animators one after another on each Step, by scaled or unscaled frame
 * time, and lends them all one set of working pose arrays. Add also grows those arrays to the
 * animator's skeleton, so it has to come before that animator is stepped. The arrays can be longer
 * than a skeleton and still hold the previous animator's values.
 */
using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Steps every enabled animator of one engine in the frame's animation stage.</summary>
sealed class AnimatorRunner
{
    readonly LiveList<Animator> _animators = new(static a => a.RunnerIndex, static (a, i) => a.RunnerIndex = i);
    readonly PoseScratch _scratch = new();

    public void Add(Animator animator)
    {
        _animators.Add(animator);
        _scratch.Fit(animator.Controller.Skeleton.BoneCount);
    }

    public void Remove(Animator animator) => _animators.Remove(animator);

    public void Step(ClockState clock)
    {
        var scaled = (float)clock.DeltaTime;
        var unscaled = (float)clock.UnscaledDeltaTime;
        foreach (var animator in _animators.Items)
        {
            try
            {
                animator.Advance(animator.UsesUnscaledTime ? unscaled : scaled, _scratch);
            }
            catch (Exception error)
            {
                // Caught inside the loop, so one animator's failure does not keep the rest from
                // stepping.
                Log.Error($"{animator}: stepping the animator failed. {error}");
            }
        }
    }
}

/// <summary>Working poses shared by every animator of an engine, as long as the largest skeleton.</summary>
sealed class PoseScratch
{
    public Vector3[] LayerPositions { get; private set; } = [];
    public Quaternion[] LayerRotations { get; private set; } = [];
    public Vector3[] SecondPositions { get; private set; } = [];
    public Quaternion[] SecondRotations { get; private set; } = [];

    public void Fit(int bones)
    {
        // The four arrays are only replaced together, so one length stands for all: fitting 40,
        // 60, then 20 bones leaves them at 60.
        if (LayerPositions.Length >= bones)
            return;
        LayerPositions = new Vector3[bones];
        LayerRotations = new Quaternion[bones];
        SecondPositions = new Vector3[bones];
        SecondRotations = new Quaternion[bones];
    }
}
