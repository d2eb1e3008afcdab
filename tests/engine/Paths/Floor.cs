using System.Numerics;

namespace Quillfen.Engine.Tests;

/// <summary>A running game with a walk grid of 12 by 8 m centred on the origin, and helpers to furnish and walk it.</summary>
sealed class Floor : IDisposable
{
    public const float WALK_SPEED = 3;

    readonly StartEndModifier _modifier = new();

    Floor(Vector2 size)
    {
        Game = TestEngine.Start();
        var host = new SceneObject("Walk grid");
        Grid = host.Add(new WalkGrid { Size = size });
    }

    public TestEngine Game { get; }

    public WalkGrid Grid { get; }

    public static Floor Start(float width = 12, float depth = 8) => new(new Vector2(width, depth));

    /// <summary>A footprint of the given size, centred at <paramref name="centre"/> and turned about y.</summary>
    public SceneObject Furniture(string name, Vector2 centre, Vector2 size, float degrees = 0, bool active = true)
    {
        var item = new SceneObject(name);
        item.Transform.Position = new Vector3(centre.X, 0, centre.Y);
        item.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));
        item.SetActive(active);
        item.Add(new Footprint { Size = size });
        return item;
    }

    /// <summary>Requests a path, steps a frame for it to finish, and puts the asked-for points at its ends as the game does.</summary>
    public WalkPath Path(Vector3 from, Vector3 to)
    {
        var completions = 0;
        var path = WalkPath.FromTo(from, to, _ => completions++);
        Grid.StartPath(path);
        Game.Step();
        Assert.Equal(1, completions);
        _modifier.Apply(path);
        return path;
    }

    /// <summary>
    /// Walks a path as the game's follower does: aim at the current point, step toward it at walking speed, and move
    /// on once within a hair of it. Returns where the walk ended.
    /// </summary>
    public static Vector3 Walk(WalkPath path, Vector3 position, Action<int>? eachFrame = null)
    {
        const float REACHED = 0.0001f;
        var index = 0;
        for (var frame = 0; frame < 10_000; frame++)
        {
            eachFrame?.Invoke(frame);
            var points = path.Points;
            while (Vector3.Distance(points[index], position) < REACHED)
            {
                if (index == points.Count - 1)
                    return position;
                index++;
            }
            var target = points[index];
            var step = WALK_SPEED * (float)TestEngine.FRAME_SECONDS;
            var distance = Vector3.Distance(position, target);
            position = distance <= step ? target : position + (target - position) / distance * step;
        }
        throw new InvalidOperationException("The walk never ended.");
    }

    public static float Length(WalkPath path)
    {
        var length = 0f;
        for (var i = 1; i < path.Points.Count; i++)
            length += Vector3.Distance(path.Points[i - 1], path.Points[i]);
        return length;
    }

    public void Dispose() => Game.Dispose();
}
