using System.Diagnostics;

namespace Quillfen.EntityStore;

public sealed partial class EcsWorld
{
    /// <summary>Makes <paramref name="parent"/> the entity's parent, appending the entity to its children; -1 makes the entity a root.</summary>
    public void SetParent(int entity, int parent)
    {
        Debug.Assert(IsEntityAlive(entity), "A dead entity was given a parent.");
        Debug.Assert(parent == -1 || IsEntityAlive(parent), "A dead entity was made a parent.");
        Debug.Assert(!IsSelfOrAncestor(entity, parent), "The parent link would close a cycle.");
        var offset = GetRawChildrenOffset(entity);
        var link = _sibling[offset + RawChildrenOffsets.Parent];
        if (link != 0)
            RemoveChild(link - 1, entity);

        _sibling[offset + RawChildrenOffsets.Parent] = parent + 1;
        if (parent < 0)
            return;

        var parentOffset = GetRawChildrenOffset(parent);
        if (_sibling[parentOffset + RawChildrenOffsets.ChildrenCount] + 2 == _childrenItemSize)
        {
            ExtendChildrenCache();
            parentOffset = GetRawChildrenOffset(parent);
        }

        var count = _sibling[parentOffset + RawChildrenOffsets.ChildrenCount];
        _sibling[parentOffset + RawChildrenOffsets.Children + count] = entity;
        _sibling[parentOffset + RawChildrenOffsets.ChildrenCount] = count + 1;
    }

    /// <summary>Makes the entity a root; nothing happens when it has no parent.</summary>
    public void UnParent(int entity)
    {
        var offset = GetRawChildrenOffset(entity);
        var link = _sibling[offset + RawChildrenOffsets.Parent];
        if (link == 0)
            return;

        RemoveChild(link - 1, entity);
        _sibling[offset + RawChildrenOffsets.Parent] = 0;
    }

    /// <summary>True when the entity has a parent; <paramref name="parent"/> is -1 when it has none.</summary>
    public bool GetParent(int entity, out int parent)
    {
        parent = _sibling[GetRawChildrenOffset(entity) + RawChildrenOffsets.Parent] - 1;
        return parent >= 0;
    }

    /// <summary>True when <paramref name="parentE"/> is the entity's parent; -1 stands for no parent.</summary>
    public bool IsParent(int entity, int parentE) =>
        _sibling[GetRawChildrenOffset(entity) + RawChildrenOffsets.Parent] == parentE + 1;

    public int GetChildrenCount(int entity) => _sibling[GetRawChildrenOffset(entity) + RawChildrenOffsets.ChildrenCount];

    /// <summary>The child at that index, from 0 to the children count less 1.</summary>
    public int GetChild(int entity, int index)
    {
        Debug.Assert(index >= 0 && index < GetChildrenCount(entity), "A child index outside the children was read.");
        return _sibling[GetRawChildrenOffset(entity) + RawChildrenOffsets.Children + index];
    }

    /// <summary>Doubles the child slots of every children record.</summary>
    internal void ExtendChildrenCache()
    {
        var itemSize = _childrenItemSize * 2 - 2;
        var sibling = new int[GetWorldSize() * itemSize];
        for (var entity = 0; entity < _entitiesCount; entity++)
        {
            var from = entity * _childrenItemSize;
            var used = _sibling[from + RawChildrenOffsets.ChildrenCount] + 2;
            Array.Copy(_sibling, from, sibling, entity * itemSize, used);
        }

        _childrenItemSize = itemSize;
        _sibling = sibling;
    }

    /// <summary>Takes the child out of the parent's list; the last child fills its place.</summary>
    void RemoveChild(int parent, int child)
    {
        var offset = GetRawChildrenOffset(parent);
        var count = _sibling[offset + RawChildrenOffsets.ChildrenCount] - 1;
        _sibling[offset + RawChildrenOffsets.ChildrenCount] = count;
        var children = offset + RawChildrenOffsets.Children;
        for (var i = children; i <= children + count; i++)
        {
            if (_sibling[i] == child)
            {
                _sibling[i] = _sibling[children + count];
                break;
            }
        }

        _sibling[children + count] = 0;
    }

    /// <summary>Leaves the children of a deleted entity without a parent; they are not deleted.</summary>
    void DetachChildren(int entity)
    {
        var offset = GetRawChildrenOffset(entity);
        var count = _sibling[offset + RawChildrenOffsets.ChildrenCount];
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref _sibling[offset + RawChildrenOffsets.Children + i];
            _sibling[GetRawChildrenOffset(slot) + RawChildrenOffsets.Parent] = 0;
            slot = 0;
        }

        _sibling[offset + RawChildrenOffsets.ChildrenCount] = 0;
    }

    bool IsSelfOrAncestor(int entity, int of)
    {
        // Bounded by the ids ever handed out, so an existing cycle cannot hang the check.
        for (var steps = 0; of >= 0 && steps <= _entitiesCount; steps++)
        {
            if (of == entity)
                return true;

            of = _sibling[GetRawChildrenOffset(of) + RawChildrenOffsets.Parent] - 1;
        }

        return false;
    }
}
