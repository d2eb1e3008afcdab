namespace Quillfen.SDK.Native;

/// <summary>Two flags side by side, one for each axis of the plane.</summary>
public readonly record struct BoolVector2(bool X, bool Y);

/// <summary>Three flags side by side, one for each axis of space.</summary>
public readonly record struct BoolVector3(bool X, bool Y, bool Z);

/// <summary>Four flags side by side.</summary>
public readonly record struct BoolVector4(bool X, bool Y, bool Z, bool W);
