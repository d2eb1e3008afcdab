using System.Numerics;
using Quillfen.Content.Art.Characters;

namespace Quillfen.Playtest;

/// <summary>Extra characters that walk in circles on the floor, for measuring what a crowd costs a frame.</summary>
/// <remarks>They are scene characters with their animation and no rules: what the engine pays for bodies on the move.
/// The clients of the finished floor are to take their place.</remarks>
static class Crowd
{
    /// <summary>Metres between neighbouring circles' centres.</summary>
    const float SPACING = 1.5f;

    const int ROW = 25;

    public static void Add(int count, int firstIndex, Vector3 around)
    {
        for (var i = firstIndex; i < firstIndex + count; i++)
        {
            var walker = new SceneObject($"Crowd {i}");
            var centre = around + new Vector3((i % ROW - ROW / 2) * SPACING, 0, (i / ROW) * SPACING);
            walker.Transform.Position = centre;
            var body = Characters.Build(Looks.Clients[i % Looks.Clients.Count], walker.Transform);
            walker.Add(new CircleWalker { Animator = body.Animator, Centre = centre, Phase = i });
        }
    }
}

/// <summary>Walks its object round a small circle at walking pace, facing the way it goes.</summary>
sealed class CircleWalker : SceneScript
{
    /// <summary>Metres.</summary>
    const float RADIUS = 0.6f;

    /// <summary>Metres a second.</summary>
    const float SPEED = 1.5f;

    static readonly int s_isMoving = AnimatorParameter.Id(CharacterAnimation.IS_MOVING);

    public required Animator Animator { get; init; }

    public required Vector3 Centre { get; init; }

    /// <summary>Radians around the circle at the start.</summary>
    public required float Phase { get; init; }

    protected override void OnStart() => Animator.SetBool(s_isMoving, true);

    protected override void OnUpdate()
    {
        var angle = Phase + Clock.Time * SPEED / RADIUS;
        var (sin, cos) = MathF.SinCos(angle);
        Transform.Position = Centre + new Vector3(cos, 0, sin) * RADIUS;
        Transform.Rotation = Rotations.LookRotation(new Vector3(-sin, 0, cos), Vector3.UnitY);
    }
}
