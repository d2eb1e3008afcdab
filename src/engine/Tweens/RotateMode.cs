namespace Quillfen.Engine;

/// <summary>How a tween of Euler angles turns a transform. The numbers are stored in authored data.</summary>
public enum RotateMode
{
    /// <summary>To the orientation of the angles, the short way round.</summary>
    Shortest = 0,

    /// <summary>The angles themselves are interpolated from the start angles, so 720 about y is two whole turns.</summary>
    ByAngles = 1,

    /// <summary>The angles are turned through on top of the start rotation, about the world's (or the parent's) axes.</summary>
    AddWorld = 2,

    /// <summary>The angles are turned through on top of the start rotation, about the transform's own axes.</summary>
    AddLocal = 3,
}
