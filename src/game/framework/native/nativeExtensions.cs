/*
 * Reduces a flag vector to one bool by and-ing its components, so a single false component makes
 * the result false.
 */
namespace Quillfen.SDK.Native;

/// <summary>Tests over the flag vectors.</summary>
public static class nativeExtensions
{
    public static bool IsAll(this BoolVector2 v) => v.X && v.Y;

    public static bool IsAll(this BoolVector3 v) => v.X && v.Y && v.Z;

    public static bool IsAll(this BoolVector4 v) => v.X && v.Y && v.Z && v.W;
}
