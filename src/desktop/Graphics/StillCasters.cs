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

/// <summary>Which shadow casters stand still, and when the sun's still layer must be drawn again.</summary>
/// <remarks>
/// The layer is drawn again at once when something in it moves or goes, since its old shadow must go with it; casters
/// that have come to rest wait to join it together, at most once every <see cref="STILL_FRAMES"/>. A caster that
/// moves again and again, as a reel, a card or a door does, waits twice as long each time before it joins, so it
/// stays with the moving casters instead of having the layer drawn twice for each of its moves.
/// </remarks>
sealed class StillCasters
{
    /// <summary>Frames a caster keeps its pose before its shadow may join the still layer.</summary>
    public const int STILL_FRAMES = 30;

    /// <summary>The most times the wait doubles for a caster that keeps moving: 32 times, about half a minute.</summary>
    const int MOST_DOUBLINGS = 5;

    readonly Dictionary<Renderer, Stillness> _casters = new(ReferenceEqualityComparer.Instance);
    readonly List<Renderer> _gone = [];
    int _frame;
    int _layer;
    int _layerSize;
    int _layerSeen;
    int _lastDrawn = int.MinValue / 2;
    bool _isLayerStale = true;

    /// <summary>Starts the sorting of this frame's casters.</summary>
    public void BeginFrame(int frame)
    {
        _frame = frame;
        _layerSeen = 0;
    }

    /// <summary>Where this caster's shadow belongs this frame, from how long it has kept this pose and mesh.</summary>
    public CasterPlace Place(Renderer renderer, Mesh mesh, in Matrix4x4 world)
    {
        ref var caster = ref CollectionsMarshal.GetValueRefOrAddDefault(_casters, renderer, out var existed);
        if (!existed || caster.Pose != world || caster.Mesh != mesh)
        {
            if (existed && caster.Layer == _layer)
                _isLayerStale = true;
            if (existed && caster.IsReady(_frame))
                caster.Moves = Math.Min(caster.Moves + 1, MOST_DOUBLINGS);
            caster.Pose = world;
            caster.Mesh = mesh;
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

    /// <summary>Whether the still layer must be drawn now: it moved, something in it moved or went, or casters
    /// that are ready have waited long enough.</summary>
    public bool MustDraw(bool regionMoved, int readyCount) =>
        regionMoved || _isLayerStale || _layerSeen != _layerSize || (readyCount > 0 && _frame - _lastDrawn >= STILL_FRAMES);

    /// <summary>Records that the still layer was drawn with these casters.</summary>
    public void Drawn(ReadOnlySpan<DrawItem> members)
    {
        _layer++;
        _layerSize = members.Length;
        _lastDrawn = _frame;
        _isLayerStale = false;
        foreach (ref readonly var member in members)
            CollectionsMarshal.GetValueRefOrNullRef(_casters, member.Renderer).Layer = _layer;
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

    struct Stillness
    {
        public Matrix4x4 Pose;
        public Mesh? Mesh;
        public int Since;
        public int LastSeen;
        public int Moves;

        /// <summary>The still layer it was drawn in, or −1.</summary>
        public int Layer;

        public readonly bool IsReady(int frame) => frame - Since >= STILL_FRAMES << Moves;
    }
}
