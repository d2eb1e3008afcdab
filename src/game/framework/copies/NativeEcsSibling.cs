using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS;

/// <summary>A copy of a world's children records in a native list, from which an entity's parent can be read without the world.</summary>
/// <remarks>The copy describes the world at the moment of <see cref="Read"/>; whoever makes it releases it.</remarks>
public struct NativeEcsSibling : IDisposable
{
    public NativeList<int> Sibling;
    public int ItemSize;

    public NativeEcsSibling(AllocatorKind allocator)
    {
        Sibling = new NativeList<int>(allocator);
        ItemSize = 0;
    }

    /// <summary>Replaces the copy with every children record of the world, used or not.</summary>
    public void Read(EcsWorld world)
    {
        var records = world.GetRawSibling();
        Sibling.Resize(records.Length);
        records.CopyTo(Sibling.AsSpan());
        ItemSize = world.GetRawChildrenItemSize();
    }

    /// <summary>True with the parent when the entity had one at the time of the copy; false with -1 for a root.</summary>
    public readonly bool GetParent(int e, out int parentE)
    {
        parentE = Sibling[e * ItemSize + RawChildrenOffsets.Parent] - 1;
        return parentE >= 0;
    }

    public readonly void Dispose() => Sibling.Dispose();
}
