using System.Numerics;

namespace Quillfen.Engine;

/// <summary>One bone of a skeleton: the index of its parent (-1 for a root) and its bind pose relative to that parent.</summary>
public readonly record struct Bone(string Name, int Parent, Vector3 Position, Quaternion Rotation);

/// <summary>The bones a character's mesh is skinned to, in an order where each parent precedes its children.</summary>
public sealed class Skeleton
{
    readonly Bone[] _bones;
    readonly Matrix4x4[] _inverseBind;

    public Skeleton(IReadOnlyList<Bone> bones)
    {
        if (bones.Count == 0)
            throw new ArgumentException("A skeleton needs at least one bone.", nameof(bones));
        _bones = [.. bones];
        _inverseBind = new Matrix4x4[_bones.Length];
        var bind = new Matrix4x4[_bones.Length];
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i] = _bones[i] with { Rotation = Quaternion.Normalize(_bones[i].Rotation) };
            if (bone.Parent < -1 || bone.Parent >= i)
                throw new ArgumentException($"Bone '{bone.Name}' must name an earlier bone as its parent, or -1.", nameof(bones));
            var local = LocalMatrix(bone.Position, bone.Rotation);
            bind[i] = bone.Parent < 0 ? local : local * bind[bone.Parent];
            Matrix4x4.Invert(bind[i], out _inverseBind[i]);
        }
    }

    public int BoneCount => _bones.Length;

    public Bone this[int index] => _bones[index];

    /// <summary>The index of the bone with this name, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            if (_bones[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>Maps model space to the bone's space in the bind pose.</summary>
    internal Matrix4x4 InverseBind(int bone) => _inverseBind[bone];

    internal static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation)
    {
        var matrix = Matrix4x4.CreateFromQuaternion(rotation);
        matrix.Translation = position;
        return matrix;
    }
}

/// <summary>The bones a layer of an animator moves: whole branches of a skeleton, named by their top bones.</summary>
public sealed class BoneMask
{
    readonly bool[] _includes;

    public BoneMask(Skeleton skeleton, params IReadOnlyList<string> branches)
    {
        Skeleton = skeleton;
        _includes = new bool[skeleton.BoneCount];
        foreach (var name in branches)
        {
            var top = skeleton.IndexOf(name);
            if (top < 0)
                throw new ArgumentException($"The skeleton has no bone '{name}'.", nameof(branches));
            _includes[top] = true;
        }
        // Parents precede children, so one pass carries inclusion down every branch.
        for (var i = 0; i < _includes.Length; i++)
        {
            var parent = skeleton[i].Parent;
            if (parent >= 0 && _includes[parent])
                _includes[i] = true;
        }
    }

    public Skeleton Skeleton { get; }

    public bool Contains(int bone) => _includes[bone];
}
