using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillfen.Desktop;

/// <summary>Where a shadow caster's shadow is drawn this frame.</summary>
enum CasterPlace
{
    /// <summary>It is drawn in the still layer, which holds it as it is now.</summary>
    InLayer,

    /// <summary>It has stood still long enough to join the still layer the next time that is drawn.</summary>
    Ready,

    Moving,
}

/// <summary>What the still layer needs this frame.</summary>
enum StillUpdate
{
    /// <summary>It stays as it is.</summary>
    None,

    /// <summary>Where casters left it, it is drawn again; casters that are ready join it.</summary>
    Patch,

    /// <summary>All of it is drawn again, with the casters that are ready.</summary>
    Whole,
}

/// <summary>Which shadow casters stand still, and what of the sun's still layer must be drawn again.</summary>
/// <remarks>
/// When something in the layer moves or goes, the patch its shadow covered is drawn again at once, without it;
/// casters that have come to rest join the layer together, at most once every <see cref="STILL_FRAMES"/>, drawn over
/// what is there. A caster that moves again and again, as a reel, a card or a door does, waits twice as long each time
/// before it joins, so it stays with the moving casters instead of having its patch drawn twice for each of its moves.
/// Only a moved region has the whole layer drawn again.
/// </remarks>
sealed class StillCasters
{
    /// <summary>Frames a caster keeps its pose before its shadow may join the still layer.</summary>
    public const int STILL_FRAMES = 30;

    /// <summary>The most times the wait doubles for a caster that keeps moving: 32 times, about half a minute.</summary>
    const int MOST_DOUBLINGS = 5;

    readonly Dictionary<Renderer, Stillness> _casters = new(ReferenceEqualityComparer.Instance);
    readonly List<Renderer> _gone = [];
    readonly List<Bounds> _vacated = [];
    int _frame;
    int _layer;
    int _layerSize;
    int _layerSeen;
    int _lastJoined = int.MinValue / 2;
    bool _isLayerDrawn;

    /// <summary>The bounds of the casters that left the layer since it was last mended, as they were drawn in it.</summary>
    public ReadOnlySpan<Bounds> Vacated => CollectionsMarshal.AsSpan(_vacated);

    /// <summary>Starts the sorting of this frame's casters.</summary>
    public void BeginFrame(int frame)
    {
        _frame = frame;
        _layerSeen = 0;
    }

    /// <summary>Where this caster's shadow belongs this frame, from how long it has kept this pose and mesh;
    /// <paramref name="bounds"/> are where it stands in the world.</summary>
    public CasterPlace Place(Renderer renderer, Mesh mesh, in Matrix4x4 world, in Bounds bounds)
    {
        ref var caster = ref CollectionsMarshal.GetValueRefOrAddDefault(_casters, renderer, out var existed);
        if (!existed || caster.Pose != world || caster.Mesh != mesh)
        {
            if (existed && caster.Layer == _layer)
                Vacate(ref caster);
            if (existed && caster.IsReady(_frame))
                caster.Moves = Math.Min(caster.Moves + 1, MOST_DOUBLINGS);
            caster.Pose = world;
            caster.Mesh = mesh;
            caster.Bounds = bounds;
            caster.Since = _frame;
            caster.Layer = -1;
        }
        caster.LastSeen = _frame;
        if (caster.Layer == _layer)
        {
            _layerSeen++;
            return CasterPlace.InLayer;
        }
        return caster.IsReady(_frame) ? CasterPlace.Ready : CasterPlace.Moving;
    }

    /// <summary>What the still layer needs now that every caster has been placed: all of it when the region moved
    /// or it was never drawn, a patch where something in it moved or went, or room for casters that are ready and
    /// have waited long enough.</summary>
    public StillUpdate Update(bool regionMoved, int readyCount)
    {
        if (regionMoved || !_isLayerDrawn)
            return StillUpdate.Whole;
        if (_layerSeen != _layerSize)
            VacateGone();
        var mayJoin = readyCount > 0 && _frame - _lastJoined >= STILL_FRAMES;
        return _vacated.Count > 0 || mayJoin ? StillUpdate.Patch : StillUpdate.None;
    }

    /// <summary>Records that the whole still layer was drawn with these casters.</summary>
    public void Drawn(ReadOnlySpan<DrawItem> members)
    {
        _layer++;
        _layerSize = 0;
        _isLayerDrawn = true;
        _vacated.Clear();
        Joined(members);
    }

    /// <summary>Records that the layer was mended where casters left it and that <paramref name="joined"/> were drawn into it.</summary>
    public void Patched(ReadOnlySpan<DrawItem> joined)
    {
        _vacated.Clear();
        Joined(joined);
    }

    /// <summary>Forgets, now and then, the casters that have gone away, so the table doesn't hold them for ever.</summary>
    public void Sweep(int frame)
    {
        if (frame % 600 != 0)
            return;
        foreach (var (renderer, caster) in _casters)
        {
            if (frame - caster.LastSeen > 60)
                _gone.Add(renderer);
        }
        foreach (var renderer in _gone)
            _casters.Remove(renderer);
        _gone.Clear();
    }

    void Joined(ReadOnlySpan<DrawItem> members)
    {
        if (members.IsEmpty)
            return;
        _layerSize += members.Length;
        _lastJoined = _frame;
        foreach (ref readonly var member in members)
            CollectionsMarshal.GetValueRefOrNullRef(_casters, member.Renderer).Layer = _layer;
    }

    void Vacate(ref Stillness caster)
    {
        _vacated.Add(caster.Bounds);
        caster.Layer = -1;
        _layerSize--;
    }

    // Members not placed this frame have gone, or no longer cast a shadow here.
    void VacateGone()
    {
        foreach (var (renderer, caster) in _casters)
        {
            if (caster.Layer == _layer && caster.LastSeen != _frame)
                _gone.Add(renderer);
        }
        foreach (var renderer in _gone)
            Vacate(ref CollectionsMarshal.GetValueRefOrNullRef(_casters, renderer));
        _gone.Clear();
    }

    struct Stillness
    {
        public Matrix4x4 Pose;
        public Mesh? Mesh;
        public Bounds Bounds;
        public int Since;
        public int LastSeen;
        public int Moves;

        /// <summary>The still layer it was drawn in, or −1.</summary>
        public int Layer;

        public readonly bool IsReady(int frame) => frame - Since >= STILL_FRAMES << Moves;
    }
}
