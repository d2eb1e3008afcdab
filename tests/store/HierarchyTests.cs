/*
 * Checks the parent and child links between entities, and the raw table that stores them. Each
 * entity has a record of equal width in one shared array: two leading numbers, then room for its
 * children. The tests link and unlink entities, then compare the public answers with the raw
 * numbers. They use entities without components, which stay alive until deleted. A parent of -1
 * stands for none.
 */
namespace Quillfen.EntityStore.Tests;

public sealed class HierarchyTests
{
    readonly EcsWorld _world = new();

    int[] Children(int parent) =>
        Enumerable.Range(0, _world.GetChildrenCount(parent)).Select(i => _world.GetChild(parent, i)).ToArray();

    [Fact]
    public void A_child_knows_its_parent_and_the_parent_lists_it()
    {
        var parent = _world.NewEntity();
        var child = _world.NewEntity();

        _world.SetParent(child, parent);

        Assert.True(_world.GetParent(child, out var found));
        Assert.Equal(parent, found);
        Assert.True(_world.IsParent(child, parent));
        Assert.Equal([child], Children(parent));

        _world.SetParent(child, -1);

        Assert.False(_world.GetParent(child, out found));
        Assert.Equal(-1, found);
        Assert.True(_world.IsParent(child, -1));
        Assert.Empty(Children(parent));
    }

    [Fact]
    public void A_detached_child_leaves_its_place_to_the_last_child()
    {
        var parent = _world.NewEntity();
        var (a, b, d) = (_world.NewEntity(), _world.NewEntity(), _world.NewEntity());
        _world.SetParent(a, parent);
        _world.SetParent(b, parent);
        _world.SetParent(d, parent);

        _world.UnParent(a);
        // Detaching a child that has no parent changes nothing.
        _world.UnParent(a);
        Assert.Equal([d, b], Children(parent));
        Assert.True(_world.IsParent(a, -1));

        // Setting the parent it already has is not without effect: the child is taken out and
        // added again at the end, so d, b becomes b, d.
        _world.SetParent(d, parent);
        Assert.Equal([b, d], Children(parent));
        var record = _world.GetRawSibling().AsSpan(_world.GetRawChildrenOffset(parent), 5).ToArray();
        // The first number is the child count and the children start at the third. The closing 0
        // shows that the place given up by the removed child was cleared.
        Assert.Equal([2, 0, b, d, 0], record);
    }

    [Fact]
    public void A_ninth_child_widens_every_children_record_and_keeps_its_contents()
    {
        var root = _world.NewEntity();
        var parent = _world.NewEntity();
        _world.SetParent(parent, root);
        var children = Enumerable.Range(0, 9).Select(_ => _world.NewEntity()).ToArray();
        foreach (var child in children[..8])
            _world.SetParent(child, parent);

        // Eight children fit in a record of 2 + 8 numbers. The ninth doubles the room to 2 + 16
        // for all 512 records, so each record moves and an offset read earlier no longer fits.
        Assert.Equal(10, _world.GetRawChildrenItemSize());
        _world.SetParent(children[8], parent);

        Assert.Equal(18, _world.GetRawChildrenItemSize());
        Assert.Equal(512 * 18, _world.GetRawSibling().Length);
        Assert.Equal(children, Children(parent));
        Assert.Equal([parent], Children(root));
        Assert.True(_world.IsParent(parent, root));
        Assert.True(_world.IsParent(children[3], parent));
    }

    [Fact]
    public void Deleting_a_parent_leaves_its_children_alive_as_roots()
    {
        var grandparent = _world.NewEntity();
        var parent = _world.NewEntity();
        var (a, b) = (_world.NewEntity(), _world.NewEntity());
        _world.SetParent(parent, grandparent);
        _world.SetParent(a, parent);
        _world.SetParent(b, parent);

        _world.DelEntity(parent);

        Assert.True(_world.IsEntityAlive(a) && _world.IsEntityAlive(b));
        Assert.True(_world.IsParent(a, -1) && _world.IsParent(b, -1));
        Assert.Empty(Children(grandparent));
        // The record has to be all zeros before the id is given out again, or the next entity with
        // that id would start with the old links.
        Assert.All(_world.GetRawSibling().AsSpan(_world.GetRawChildrenOffset(parent), 10).ToArray(), v => Assert.Equal(0, v));

        var reused = _world.NewEntity();
        Assert.Equal(parent, reused);
        Assert.True(_world.IsParent(reused, -1));
        Assert.Equal(0, _world.GetChildrenCount(reused));
    }
}
