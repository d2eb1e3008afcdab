using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS;

/// <summary>Finds and removes packed entities in native lists; a handle matches only with the same id and generation.</summary>
/// <remarks>
/// The list's own <c>IndexOf</c> wins over an extension of the same name and compares by boxing, so call
/// these by the class name: <c>UnmanagedListExtensions.IndexOf(list, entity)</c>.
/// </remarks>
public static class UnmanagedListExtensions
{
    /// <summary>The index of the first element that is <paramref name="entity"/>, or -1.</summary>
    public static int IndexOf(this NativeList<EcsPackedEntity> list, EcsPackedEntity entity)
    {
        var items = list.AsSpan();
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Id == entity.Id && items[i].Gen == entity.Gen)
                return i;
        }

        return -1;
    }

    /// <summary>Removes the first element that is <paramref name="entity"/>, keeping the order of the rest.</summary>
    public static void Remove(this NativeList<EcsPackedEntity> list, EcsPackedEntity entity)
    {
        var index = IndexOf(list, entity);
        if (index >= 0)
            list.RemoveAt(index);
    }
}
