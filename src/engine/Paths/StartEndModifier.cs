namespace Quillfen.Engine;

/// <summary>Puts a finished path's asked-for start and end points in place of the node centres at its two ends.</summary>
/// <remarks>So a path ends exactly on the point asked for, even a seat inside a table's footprint.</remarks>
public sealed class StartEndModifier
{
    /// <summary>Changes the first and last points in place; a path without points is left as it is.</summary>
    public void Apply(WalkPath path)
    {
        var points = path.Points;
        if (points.Count == 0)
            return;
        points[0] = path.StartPoint;
        if (points.Count == 1)
            points.Add(path.EndPoint);
        else
            points[^1] = path.EndPoint;
    }
}
