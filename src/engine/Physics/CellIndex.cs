using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Finds the colliders near a box or along a segment: a hashed grid of square cells over the x–z plane.</summary>
/// <remarks>Rebuilt from scratch every frame; entries of colliders that left are skipped by the reader.</remarks>
sealed class CellIndex
{
    /// <summary>Metres; a few times a character's width, so most colliders stand in one to four cells.</summary>
    public const float CELL_SIZE = 2;

    // A collider that would cover more cells than this (a camera's volume, a floor) is kept on a list of its own.
    const int MOST_CELLS = 64;
    const int BUCKETS = 4096;
    const int FARTHEST_CELL = 1 << 20;

    readonly int[] _heads = new int[BUCKETS];
    readonly List<Collider> _large = [];
    int[] _next = new int[256];
    Collider[] _entries = new Collider[256];
    int _count;

    public CellIndex() => Array.Fill(_heads, -1);

    public void Clear()
    {
        Array.Fill(_heads, -1);
        Array.Clear(_entries, 0, _count);
        _count = 0;
        _large.Clear();
    }

    public void Insert(Collider collider)
    {
        var (x0, z0, x1, z1) = Cells(collider.Pose.Min, collider.Pose.Max);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MOST_CELLS)
        {
            _large.Add(collider);
            return;
        }
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
                Push(Bucket(x, z), collider);
        }
    }

    /// <summary>Appends each collider whose cells meet the box, once, marking it with <paramref name="stamp"/>.</summary>
    public void Gather(Vector3 min, Vector3 max, int stamp, List<Collider> found)
    {
        GatherLarge(stamp, found);
        var (x0, z0, x1, z1) = Cells(min, max);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
                GatherCell(x, z, stamp, found);
        }
    }

    /// <summary>Appends each collider whose cells meet the segment thickened by <paramref name="radius"/>, once.</summary>
    public void GatherAlong(Vector3 from, Vector3 to, float radius, int stamp, List<Collider> found)
    {
        GatherLarge(stamp, found);
        var (_, z0, _, z1) = Cells(Vector3.Min(from, to) - new Vector3(radius), Vector3.Max(from, to) + new Vector3(radius));
        var dz = to.Z - from.Z;
        for (var z = z0; z <= z1; z++)
        {
            // The part of the segment whose thickened width reaches this row of cells.
            var low = z * CELL_SIZE - radius;
            var high = (z + 1) * CELL_SIZE + radius;
            float enter = 0, leave = 1;
            if (dz == 0)
            {
                if (from.Z < low || from.Z > high)
                    continue;
            }
            else
            {
                var t0 = (low - from.Z) / dz;
                var t1 = (high - from.Z) / dz;
                enter = MathF.Max(0, MathF.Min(t0, t1));
                leave = MathF.Min(1, MathF.Max(t0, t1));
                if (enter > leave)
                    continue;
            }
            var xEnter = from.X + (to.X - from.X) * enter;
            var xLeave = from.X + (to.X - from.X) * leave;
            var x0 = CellOf(MathF.Min(xEnter, xLeave) - radius);
            var x1 = CellOf(MathF.Max(xEnter, xLeave) + radius);
            for (var x = x0; x <= x1; x++)
                GatherCell(x, z, stamp, found);
        }
    }

    void GatherLarge(int stamp, List<Collider> found)
    {
        foreach (var collider in _large)
            Visit(collider, stamp, found);
    }

    void GatherCell(int x, int z, int stamp, List<Collider> found)
    {
        // Cells that share a bucket are gathered together; the caller's bounds test sorts them out.
        for (var entry = _heads[Bucket(x, z)]; entry >= 0; entry = _next[entry])
            Visit(_entries[entry], stamp, found);
    }

    static void Visit(Collider collider, int stamp, List<Collider> found)
    {
        if (collider.VisitStamp == stamp || collider.Slot < 0)
            return;
        collider.VisitStamp = stamp;
        found.Add(collider);
    }

    void Push(int bucket, Collider collider)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
            Array.Resize(ref _next, _count * 2);
        }
        _entries[_count] = collider;
        _next[_count] = _heads[bucket];
        _heads[bucket] = _count++;
    }

    static (int X0, int Z0, int X1, int Z1) Cells(Vector3 min, Vector3 max) =>
        (CellOf(min.X), CellOf(min.Z), CellOf(max.X), CellOf(max.Z));

    static int CellOf(float coordinate) =>
        float.IsNaN(coordinate) ? 0 : (int)Math.Clamp(MathF.Floor(coordinate / CELL_SIZE), -FARTHEST_CELL, FARTHEST_CELL);

    static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (BUCKETS - 1));
}
