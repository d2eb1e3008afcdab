namespace Quillfen.Engine;

/// <summary>How long the memory of a native list or array is meant to live.</summary>
public enum AllocatorKind
{
    /// <summary>Until the owner releases it, however many frames that takes.</summary>
    Persistent,
}
