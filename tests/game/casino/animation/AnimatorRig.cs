using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.Casino.Animation;

/// <summary>A one-bone animator with every parameter the characters' animators are fed and an arms layer above the base.</summary>
static class AnimatorRig
{
    static readonly Skeleton s_skeleton = new([new Bone("Hips", -1, Vector3.UnitY, Quaternion.Identity)]);

    static readonly AnimatorController s_controller = new(
        s_skeleton,
        [
            AnimatorParameter.Bool("IsMoving"), AnimatorParameter.Bool("HasItems"), AnimatorParameter.Bool("IsDance"),
            AnimatorParameter.Bool("IsSitting"), AnimatorParameter.Bool("IsPlayer"), AnimatorParameter.Bool("IsCashing"),
            AnimatorParameter.Bool("IsCards"), AnimatorParameter.Integer("DanceIndex"),
            AnimatorParameter.Trigger("OnRoulette"), AnimatorParameter.Trigger("OnLose"), AnimatorParameter.Trigger("OnWin"),
        ],
        [
            new AnimatorLayer { Name = "Base", States = [new AnimatorState { Name = "Idle", Clip = Still("Idle") }] },
            new AnimatorLayer { Name = "Arms", Weight = 0, States = [new AnimatorState { Name = "Up", Clip = Still("Up") }] },
        ]);

    /// <summary>A new animator on a new scene object of the running game.</summary>
    public static Animator Add() => new SceneObject("Character view").Add(new Animator { Controller = s_controller });

    static AnimationClip Still(string name) =>
        new(name, 1, true, [new BoneTrack { Bone = 0, Positions = [new(0, Vector3.UnitY)] }]);
}
