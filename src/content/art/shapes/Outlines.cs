using System.Numerics;

namespace Quillfen.Content.Art;

/// <summary>Ready-made 2D outlines, anticlockwise (x right, y up), centred on the origin unless said otherwise.</summary>
public static class Outlines
{
    /// <summary>A rectangle whose corners are rounded by <paramref name="radius"/> in <paramref name="cornerSteps"/>
    /// steps each; no steps cuts the corners off straight.</summary>
    public static Vector2[] RoundedRectangle(float width, float height, float radius, int cornerSteps)
    {
        var half = new Vector2(width, height) / 2;
        radius = Math.Clamp(radius, 0, Math.Min(half.X, half.Y));
        if (radius <= 0)
            return [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        var points = new List<Vector2>();
        Vector2[] centres =
        [
            new(half.X - radius, -half.Y + radius),
            new(half.X - radius, half.Y - radius),
            new(-half.X + radius, half.Y - radius),
            new(-half.X + radius, -half.Y + radius),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            var start = -MathF.PI / 2 + corner * MathF.PI / 2;
            for (var step = 0; step <= cornerSteps; step++)
            {
                var angle = start + MathF.PI / 2 * step / Math.Max(cornerSteps, 1);
                points.Add(centres[corner] + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
                if (cornerSteps == 0)
                {
                    points.Add(centres[corner] + radius * new Vector2(MathF.Cos(start + MathF.PI / 2), MathF.Sin(start + MathF.PI / 2)));
                    break;
                }
            }
        }
        return WithoutRepeats(points);
    }

    /// <summary>A circle, or with unequal radii an ellipse, as a polygon of <paramref name="steps"/> corners.</summary>
    public static Vector2[] Circle(float radius, int steps, float? radiusY = null, Vector2 center = default)
    {
        var points = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var angle = MathF.Tau * i / steps;
            points[i] = center + new Vector2(radius * MathF.Cos(angle), (radiusY ?? radius) * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>A stadium: two half circles joined by straight sides, long along x.</summary>
    public static Vector2[] Stadium(float length, float width, int endSteps) =>
        RoundedRectangle(length, width, width / 2, endSteps);

    /// <summary>A half disc with its straight edge on top (y = 0) and its round side towards −y.</summary>
    public static Vector2[] HalfMoon(float radius, int steps)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = MathF.PI + MathF.PI * i / steps;
            points[i] = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>A doorway or tombstone: a rectangle standing on y = 0 with a half-round top.</summary>
    public static Vector2[] Arch(float width, float height, int topSteps)
    {
        var radius = width / 2;
        var points = new List<Vector2> { new(-radius, 0), new(radius, 0) };
        for (var i = 0; i <= topSteps; i++)
        {
            var angle = MathF.PI * i / topSteps;
            points.Add(new Vector2(radius * MathF.Cos(angle), height - radius + radius * MathF.Sin(angle)));
        }
        return [.. points];
    }

    /// <summary>A star of <paramref name="tips"/> points, the first pointing up.</summary>
    public static Vector2[] Star(int tips, float outerRadius, float innerRadius)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.PI / 2 + MathF.PI * i / tips;
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            points[i] = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>A lozenge, as on a playing card, <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static Vector2[] Diamond(float width, float height) =>
        [new(0, -height / 2), new(width / 2, 0), new(0, height / 2), new(-width / 2, 0)];

    /// <summary>A heart about <paramref name="size"/> across, its point down.</summary>
    public static Vector2[] Heart(float size, int steps = 16)
    {
        var points = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            // The classic heart curve, scaled so that it is about one unit across.
            var t = MathF.Tau * i / steps - MathF.PI / 2;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            points[i] = new Vector2(x, y + 2) * (size / 33);
        }
        // The curve runs clockwise.
        Array.Reverse(points);
        return points;
    }

    /// <summary>The outline turned upside down (mirrored in y), still anticlockwise.</summary>
    public static Vector2[] Flipped(ReadOnlySpan<Vector2> outline)
    {
        var points = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
            points[outline.Length - 1 - i] = new Vector2(outline[i].X, -outline[i].Y);
        return points;
    }

    // Corners whose arcs meet, as on a stadium's flat sides, would otherwise leave the same point twice.
    static Vector2[] WithoutRepeats(List<Vector2> points)
    {
        var kept = new List<Vector2>(points.Count);
        foreach (var point in points)
        {
            if (kept.Count == 0 || Vector2.Distance(kept[^1], point) > 1e-5f)
                kept.Add(point);
        }
        if (kept.Count > 1 && Vector2.Distance(kept[0], kept[^1]) <= 1e-5f)
            kept.RemoveAt(kept.Count - 1);
        return [.. kept];
    }

    /// <summary>The outline scaled and then moved.</summary>
    public static Vector2[] Placed(ReadOnlySpan<Vector2> outline, Vector2 scale, Vector2 offset)
    {
        var points = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
            points[i] = outline[i] * scale + offset;
        var mirrored = scale.X * scale.Y < 0;
        if (mirrored)
            Array.Reverse(points);
        return points;
    }
}
