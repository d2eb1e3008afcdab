using System.Numerics;

namespace Quillfen.Desktop.Tests;

/// <summary>Which shadows are drawn into the sun's still layer, and when that layer, or a patch of it, is drawn again.</summary>
public sealed class StillCastersTests
{
    static readonly Mesh s_crate = new("crate") { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] };

    readonly StillCasters _casters = new();
    readonly List<Renderer> _layer = [];
    readonly List<Bounds> _vacated = [];
    int _frame;
    int _wholeDraws;
    int _patches;

    [Fact]
    public void Casters_that_come_to_rest_join_together_and_one_that_moves_or_goes_has_its_patch_mended_at_once()
    {
        var table = new MeshRenderer { Mesh = s_crate };
        var chair = new MeshRenderer { Mesh = s_crate };
        var poses = new Dictionary<Renderer, Matrix4x4> { [table] = Matrix4x4.Identity, [chair] = Matrix4x4.CreateTranslation(3, 0, 0) };

        // Both stand still from the start: the layer is drawn whole at once, empty, and both join it when they are ready.
        Run(poses, StillCasters.STILL_FRAMES + 5);
        Assert.Equal((1, 1), (_wholeDraws, _patches));
        Assert.Equal([table, chair], _layer);

        // The chair is pushed: the patch its old shadow covered is mended in that very frame, without it.
        poses[chair] = Matrix4x4.CreateTranslation(5, 0, 0);
        Assert.Equal(CasterPlace.Moving, Step(poses)[chair]);
        Assert.Equal((1, 2), (_wholeDraws, _patches));
        Assert.Equal([BoundsAt(3)], _vacated);
        Assert.Equal([table], _layer);

        // It rests again and joins once more; a caster that goes away has its patch mended too. Nothing else draws.
        Run(poses, 2 * StillCasters.STILL_FRAMES + 5);
        Assert.Equal((1, 3), (_wholeDraws, _patches));
        poses.Remove(table);
        Step(poses);
        Assert.Equal((1, 4), (_wholeDraws, _patches));
        Assert.Equal([BoundsAt(0)], _vacated);
        Assert.Equal([chair], _layer);
        Run(poses, 3 * StillCasters.STILL_FRAMES);
        Assert.Equal((1, 4), (_wholeDraws, _patches));

        // Only a region that moves has the whole layer drawn again.
        Step(poses, regionMoved: true);
        Assert.Equal((2, 4), (_wholeDraws, _patches));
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

    /// <summary>A crate's bounds where its pose puts it.</summary>
    static Bounds BoundsAt(float x) => new(new Vector3(x, 0, 0), new Vector3(x + 1, 1, 1));

    /// <summary>One frame as the renderer sorts it: places every caster, and draws the layer, or patches of it, when it must.</summary>
    Dictionary<Renderer, CasterPlace> Step(Dictionary<Renderer, Matrix4x4> poses, bool regionMoved = false)
    {
        _casters.BeginFrame(++_frame);
        var places = new Dictionary<Renderer, CasterPlace>();
        var members = new List<DrawItem>();
        var ready = new List<DrawItem>();
        foreach (var (renderer, pose) in poses)
        {
            var place = _casters.Place(renderer, s_crate, pose, BoundsAt(pose.Translation.X));
            places[renderer] = place;
            if (place != CasterPlace.Moving)
                (place == CasterPlace.InLayer ? members : ready).Add(new DrawItem { Renderer = renderer });
        }
        switch (_casters.Update(regionMoved, ready.Count))
        {
            case StillUpdate.Whole:
                _layer.Clear();
                _layer.AddRange(members.Concat(ready).Select(item => item.Renderer));
                _casters.Drawn([.. members, .. ready]);
                _wholeDraws++;
                break;
            case StillUpdate.Patch:
                _vacated.Clear();
                _vacated.AddRange(_casters.Vacated.ToArray());
                _layer.Clear();
                _layer.AddRange(members.Concat(ready).Select(item => item.Renderer));
                _casters.Patched([.. ready]);
                _patches++;
                break;
        }
        return places;
    }
}
