using System.Numerics;

namespace Quillfen.Desktop.Tests;

/// <summary>Which shadows are drawn into the sun's still layer, and when that layer is drawn again.</summary>
public sealed class StillCastersTests
{
    static readonly Mesh s_crate = new("crate") { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] };

    readonly StillCasters _casters = new();
    readonly List<DrawItem> _layer = [];
    int _frame;
    int _draws;

    [Fact]
    public void Casters_that_come_to_rest_join_together_and_one_that_moves_out_of_the_layer_has_it_drawn_again_at_once()
    {
        var table = new MeshRenderer { Mesh = s_crate };
        var chair = new MeshRenderer { Mesh = s_crate };
        var poses = new Dictionary<Renderer, Matrix4x4> { [table] = Matrix4x4.Identity, [chair] = Matrix4x4.Identity };

        // Both stand still from the start: the layer is drawn at once, empty, and again once, with both, when they are ready.
        Run(poses, StillCasters.STILL_FRAMES + 5);
        Assert.Equal(2, _draws);
        Assert.Equal(2, _layer.Count);

        // The chair is pushed: its old shadow must leave the layer in that very frame.
        poses[chair] = Matrix4x4.CreateTranslation(1, 0, 0);
        Assert.Equal(CasterPlace.Moving, Step(poses)[chair]);
        Assert.Equal(3, _draws);
        Assert.Single(_layer);

        // It rests again and joins once more; a caster that goes away has the layer drawn without it.
        Run(poses, 2 * StillCasters.STILL_FRAMES + 5);
        Assert.Equal(4, _draws);
        poses.Remove(table);
        Step(poses);
        Assert.Equal(5, _draws);
    }

    [Fact]
    public void A_caster_that_keeps_moving_waits_twice_as_long_each_time_before_it_joins()
    {
        var reel = new MeshRenderer { Mesh = s_crate };
        var poses = new Dictionary<Renderer, Matrix4x4> { [reel] = Matrix4x4.Identity };
        var waits = new List<int>();
        for (var spin = 1; spin <= 3; spin++)
        {
            var still = 0;
            while (Step(poses)[reel] == CasterPlace.Moving)
                still++;
            waits.Add(still);
            poses[reel] = Matrix4x4.CreateRotationY(spin);
        }

        Assert.Equal([StillCasters.STILL_FRAMES, 2 * StillCasters.STILL_FRAMES, 4 * StillCasters.STILL_FRAMES], waits);
    }

    void Run(Dictionary<Renderer, Matrix4x4> poses, int frames)
    {
        for (var i = 0; i < frames; i++)
            Step(poses);
    }

    /// <summary>One frame as the renderer sorts it: places every caster, and draws the layer when it must.</summary>
    Dictionary<Renderer, CasterPlace> Step(Dictionary<Renderer, Matrix4x4> poses)
    {
        _casters.BeginFrame(++_frame);
        var places = new Dictionary<Renderer, CasterPlace>();
        var members = new List<DrawItem>();
        var ready = new List<DrawItem>();
        foreach (var (renderer, pose) in poses)
        {
            var place = _casters.Place(renderer, s_crate, pose);
            places[renderer] = place;
            if (place != CasterPlace.Moving)
                (place == CasterPlace.InLayer ? members : ready).Add(new DrawItem { Renderer = renderer });
        }
        if (_casters.MustDraw(regionMoved: false, ready.Count))
        {
            _layer.Clear();
            _layer.AddRange(members);
            _layer.AddRange(ready);
            _casters.Drawn([.. _layer]);
            _draws++;
        }
        return places;
    }
}
