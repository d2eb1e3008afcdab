/*
 * Checks the queue service of the casino floor: which lines are offered to newcomers, who holds
 * which place, where the places lie, and what becomes of members that leave or die. A test puts
 * queues on a cash box and steps the floor once, after which the lines are on offer. Enqueue,
 * Dequeue and Del then change the members at once and keep the QueueIsFull tag up to date, while
 * members whose entities were deleted are dropped in the floor's next step.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;

namespace Quillfen.Game.Tests.Casino.Objects.Queues;

public sealed class QueueTests
{
    /// <summary>
    /// Buffer that AvailableSequencesNonAlloc fills with the lines it finds.
    /// </summary>
    readonly List<int> _found = [];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_queue_is_offered_from_its_first_run_until_it_holds_its_most_members_and_again_once_one_is_served(int maxCount)
    {
        using var floor = new CasinoFloor();
        var cashBox = floor.Object<CashBoxMarker>();
        var line = floor.QueueAt<ClientMarker>(cashBox, maxCount);
        var cashBoxes = floor.FilterOf<CashBoxMarker>();
        Assert.Equal(0, floor.Queues.AvailableSequencesCount(cashBoxes));
        floor.Step();
        Assert.Equal(1, floor.Queues.AvailableSequencesCount(cashBoxes));

        var places = new List<int>();
        // The tag is looked at before each newcomer, so a line with a most of zero, which is not
        // tagged while nobody has joined, still takes in one.
        while (!floor.Has<QueueIsFull>(line))
            places.Add(floor.Queues.Enqueue(line, floor.Character()));

        Assert.Equal([.. Enumerable.Range(0, Math.Max(maxCount, 1))], places);
        Assert.Equal(0, floor.Queues.AvailableSequencesNonAlloc(floor.FilterOf<ClientMarker>(), cashBoxes, _found));
        Assert.Equal(0, floor.Queues.AvailableSequencesCount(cashBoxes));

        floor.Queues.Dequeue(line);

        // With a most of zero the emptied line still has no fewer members than allowed, so it
        // stays full. With one or two, serving the head leaves a free place.
        Assert.Equal(maxCount > 0, floor.Queues.AvailableSequencesCount(cashBoxes) == 1);
        Assert.Equal(maxCount == 0, floor.Has<QueueIsFull>(line));
    }

    [Fact]
    public void A_full_line_is_offered_again_when_a_member_leaves_from_the_middle_or_its_entity_is_deleted()
    {
        using var floor = new CasinoFloor();
        var cashBox = floor.Object<CashBoxMarker>();
        var byDel = floor.QueueAt<ClientMarker>(cashBox, maxCount: 2);
        var byDeletion = floor.QueueAt<ClientMarker>(cashBox, maxCount: 2);
        floor.Step();
        var leaver = floor.Character();
        floor.Queues.Enqueue(byDel, floor.Character());
        floor.Queues.Enqueue(byDel, leaver);
        var first = floor.Character();
        var middle = floor.Character();
        var last = floor.Character();
        floor.Queues.Enqueue(byDeletion, first);
        floor.Queues.Enqueue(byDeletion, middle);
        // A third member is accepted although the line allows two: Enqueue does not refuse, and it
        // is for the caller to look at the tag first.
        floor.Queues.Enqueue(byDeletion, last);

        floor.Queues.Del(byDel, leaver);
        // Removing someone who is no longer in the line changes nothing.
        floor.Queues.Del(byDel, leaver);
        floor.World.DelEntity(middle);
        floor.Step();

        Assert.False(floor.Has<QueueIsFull>(byDel));
        // Three members less the deleted one are still two, which is the most, so the line is full
        // until another goes.
        Assert.True(floor.Has<QueueIsFull>(byDeletion));
        // The last one has moved up from place 2 to 1, as the floor's step closed the gap.
        Assert.Equal((0, 1), (floor.Queues.GetIndex(byDeletion, first), floor.Queues.GetIndex(byDeletion, last)));
        Assert.Equal(-1, floor.Queues.GetIndex(byDeletion, leaver));

        floor.World.DelEntity(first);
        floor.Step();

        Assert.False(floor.Has<QueueIsFull>(byDeletion));
        Assert.Equal(0, floor.Queues.GetIndex(byDeletion, last));
        Assert.Equal(2, floor.Queues.AvailableSequencesNonAlloc(floor.FilterOf<ClientMarker>(), floor.FilterOf<CashBoxMarker>(), _found));
        Assert.Equal([byDel, byDeletion], _found);
    }

    [Fact]
    public void Only_a_living_head_is_the_peek_even_when_a_newcomer_has_its_old_id()
    {
        using var floor = new CasinoFloor();
        var line = floor.QueueAt<ClientMarker>(floor.Object<CashBoxMarker>(), maxCount: 5);
        floor.Step();
        // In an empty line nobody is the head, not even the entity with id 0.
        Assert.False(floor.Queues.IsPeek(line, 0));
        var head = floor.Character();
        floor.Queues.Enqueue(line, head);
        Assert.True(floor.Queues.IsPeek(line, head));

        floor.World.DelEntity(head);
        // No step has been run since the deletion, so the line still lists the old head while its
        // id is given to the newcomer.
        var newcomer = floor.Character();

        Assert.Equal(head, newcomer);
        Assert.False(floor.Queues.IsPeek(line, newcomer));
        // Unlike IsPeek, GetIndex goes by the id alone, so until the dead entry is dropped it
        // reports the newcomer at the old head's place.
        Assert.Equal(0, floor.Queues.GetIndex(line, newcomer));
    }

    [Fact]
    public void The_shortest_line_is_the_first_of_the_shortest()
    {
        using var floor = new CasinoFloor();
        var box = floor.Object<CashBoxMarker>();
        int[] lines = [floor.QueueAt<ClientMarker>(box, 9), floor.QueueAt<ClientMarker>(box, 9), floor.QueueAt<ClientMarker>(box, 9)];
        floor.Step();
        int[] counts = [2, 1, 1];
        for (var i = 0; i < lines.Length; i++)
        {
            for (var n = 0; n < counts[i]; n++)
                floor.Queues.Enqueue(lines[i], floor.Character());
        }

        // The second and third line both have one member, and the tie goes to the one that comes
        // first in the list. An empty list gives -1.
        Assert.Equal(lines[1], floor.Queues.GetMinQueue([.. lines]));
        Assert.Equal(-1, floor.Queues.GetMinQueue([]));
    }

    /// <summary>
    /// The distance is the step times the index plus one: index 2 gives 1.5 * 3 = 4.5, and index -1
    /// gives the spot itself, where the one being served stands.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1.5f)]
    [InlineData(2, 4.5f)]
    public void Each_place_lies_a_step_further_behind_the_spot_and_faces_its_way(int index, float behind)
    {
        using var floor = new CasinoFloor();
        // A quarter turn about the y axis takes the forward direction from +z to +x.
        var facingRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var spot = new Vector3(1, 0, 2);
        var line = floor.QueueAt<ClientMarker>(floor.Object<CashBoxMarker>(), 5, step: 1.5f, spot, facingRight);
        floor.Step();

        var (point, rotation) = floor.Queues.GetPoint(line, index);

        // Facing +x, the line runs back along -x.
        Assert.Equal(spot.X - behind, point.X, 4);
        Assert.Equal(spot.Z, point.Z, 4);
        Assert.Equal(facingRight, rotation);
    }

    [Fact]
    public void A_copy_of_a_queue_shares_its_members_and_shutdown_releases_every_list()
    {
        // Declared outside the using block so that the copy outlives the floor and can be examined
        // after the shutdown.
        Queue queue;
        using (var floor = new CasinoFloor())
        {
            var line = floor.QueueAt<ClientMarker>(floor.Object<CashBoxMarker>(), 2);
            Assert.False(floor.Queues.HasQueue(floor.Character(), out var none));
            Assert.Equal((0, 0, false), (none.Step, none.MaxCount, none.Value.IsCreated));
            floor.Step();
            Assert.True(floor.Queues.HasQueue(line, out queue));
            floor.Queues.Enqueue(line, floor.Character());
            // The copy was taken while the line was empty, yet it shows the new member, because
            // the struct refers to the same list.
            Assert.Equal(1, queue.Value.Length);
            Assert.False(floor.Queues.IsFull(queue));
        }

        // Disposing the floor released the list, and the copy shows that too; a Queue kept beyond
        // the shutdown must not be read for members.
        Assert.False(queue.Value.IsCreated);
    }
}
