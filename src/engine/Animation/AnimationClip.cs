using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A bone's local rotation at a time in seconds from the clip's start.</summary>
public readonly record struct RotationKey(float Time, Quaternion Value);

/// <summary>A bone's local position at a time in seconds from the clip's start.</summary>
public readonly record struct PositionKey(float Time, Vector3 Value);

/// <summary>The keys of one bone in a clip; a bone without rotation keys keeps its bind rotation, and likewise for position.</summary>
public sealed class BoneTrack
{
    public required int Bone { get; init; }

    public IReadOnlyList<RotationKey> Rotations { get; init; } = [];

    public IReadOnlyList<PositionKey> Positions { get; init; } = [];
}

/// <summary>A key-framed motion of a skeleton's bones: rotations turn along the shortest way, positions move straight.</summary>
/// <remarks>Between keys the pose is interpolated; before the first key and after the last it holds.</remarks>
public sealed class AnimationClip
{
    readonly Keys<Quaternion>[] _rotations;
    readonly Keys<Vector3>[] _positions;

    public AnimationClip(string name, float length, bool isLooping, IReadOnlyList<BoneTrack> tracks)
    {
        if (!(length > 0))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0 s.");
        Name = name;
        Length = length;
        IsLooping = isLooping;
        var boneCount = 0;
        foreach (var track in tracks)
        {
            if (track.Bone < 0)
                throw new ArgumentException($"Clip '{name}' has a track for bone {track.Bone}.", nameof(tracks));
            boneCount = Math.Max(boneCount, track.Bone + 1);
        }
        _rotations = new Keys<Quaternion>[boneCount];
        _positions = new Keys<Vector3>[boneCount];
        Array.Fill(_rotations, Keys<Quaternion>.None);
        Array.Fill(_positions, Keys<Vector3>.None);
        foreach (var track in tracks)
        {
            if (_rotations[track.Bone].Count > 0 || _positions[track.Bone].Count > 0)
                throw new ArgumentException($"Clip '{name}' has two tracks for bone {track.Bone}.", nameof(tracks));
            var rotations = new Keys<Quaternion>(track.Rotations.Count);
            for (var k = 0; k < track.Rotations.Count; k++)
                rotations.Set(k, track.Rotations[k].Time, Quaternion.Normalize(track.Rotations[k].Value));
            var positions = new Keys<Vector3>(track.Positions.Count);
            for (var k = 0; k < track.Positions.Count; k++)
                positions.Set(k, track.Positions[k].Time, track.Positions[k].Value);
            if (!rotations.AreInOrder || !positions.AreInOrder)
                throw new ArgumentException($"Clip '{name}' has keys of bone {track.Bone} out of time order.", nameof(tracks));
            _rotations[track.Bone] = rotations;
            _positions[track.Bone] = positions;
        }
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts over after its length; another holds its last pose.</summary>
    public bool IsLooping { get; }

    /// <summary>The highest bone index with a track, plus one.</summary>
    internal int TrackedBoneCount => _rotations.Length;

    /// <summary>Writes the local pose of every bone after <paramref name="playedTime"/> seconds of play; untracked bones take the bind pose.</summary>
    internal void Sample(double playedTime, Skeleton skeleton, Span<Vector3> positions, Span<Quaternion> rotations)
    {
        var time = IsLooping ? Wrap(playedTime, Length) : (float)Math.Clamp(playedTime, 0, Length);
        for (var bone = 0; bone < positions.Length; bone++)
        {
            var bind = skeleton[bone];
            if (bone >= _rotations.Length)
            {
                positions[bone] = bind.Position;
                rotations[bone] = bind.Rotation;
                continue;
            }
            rotations[bone] = _rotations[bone].Count == 0 ? bind.Rotation : SampleRotation(_rotations[bone], time);
            positions[bone] = _positions[bone].Count == 0 ? bind.Position : SamplePosition(_positions[bone], time);
        }
    }

    static float Wrap(double time, float length)
    {
        var wrapped = time % length;
        return (float)(wrapped < 0 ? wrapped + length : wrapped);
    }

    static Quaternion SampleRotation(Keys<Quaternion> keys, float time) => keys.Sample(time, static (a, b, t) => Quaternion.Slerp(a, b, t));

    static Vector3 SamplePosition(Keys<Vector3> keys, float time) => keys.Sample(time, static (a, b, t) => Vector3.Lerp(a, b, t));

    /// <summary>One bone's keys of one kind, with their times apart so that a search reads only times.</summary>
    readonly struct Keys<T>(int count)
    {
        public static readonly Keys<T> None = new(0);

        public readonly float[] Times = new float[count];
        public readonly T[] Values = new T[count];

        public int Count => Times.Length;

        public bool AreInOrder
        {
            get
            {
                for (var i = 1; i < Times.Length; i++)
                {
                    if (!(Times[i] > Times[i - 1]))
                        return false;
                }
                return true;
            }
        }

        public void Set(int index, float time, T value)
        {
            Times[index] = time;
            Values[index] = value;
        }

        /// <summary>The index of the first key later than <paramref name="time"/>, or the key count.</summary>
        public int FirstAfter(float time)
        {
            var low = 0;
            var high = Times.Length;
            while (low < high)
            {
                var middle = (low + high) >>> 1;
                if (Times[middle] <= time)
                    low = middle + 1;
                else
                    high = middle;
            }
            return low;
        }

        /// <summary>The value at <paramref name="time"/>: blended between the keys around it, held before the first and after the last.</summary>
        public T Sample(float time, Func<T, T, float, T> blend)
        {
            var next = FirstAfter(time);
            if (next == 0)
                return Values[0];
            if (next == Count)
                return Values[^1];
            var fraction = (time - Times[next - 1]) / (Times[next] - Times[next - 1]);
            return blend(Values[next - 1], Values[next], fraction);
        }
    }
}
