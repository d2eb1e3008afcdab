/*
 * Keeps solid and trigger colliders apart, each kind in a live list and a cell index, and answers
 * ray, sphere and flat queries against the solids alone. A contact pass measures poses, lets each
 * solid gather nearby triggers, queues the differences from the contacts it already holds, and
 * then changes the contacts and tells the trigger's scripts. A contact is held on both colliders,
 * so the two sides have to be added and removed together. Queries and passes share one candidate
 * list and one gather counter, and listeners run only after the search is over, when they may add
 * or remove colliders.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillfen.Engine;

/// <summary>The physics of one engine: the colliders taking part, their trigger contacts and the queries over them.</summary>
/// <remarks>
/// Collider poses are measured once a frame, when contacts are computed, and when a collider starts taking part;
/// queries see colliders where that measure found them, unless <see cref="SyncPosesBeforeQueries"/> is set.
/// </remarks>
sealed class PhysicsState
{
    /// <summary>
    /// Both lists write a collider's index into the same Slot, so a collider can be in only one of
    /// them at a time.
    /// </summary>
    readonly LiveList<Collider> _solids = new(static c => c.Slot, static (c, i) => c.Slot = i);
    readonly LiveList<Collider> _triggers = new(static c => c.Slot, static (c, i) => c.Slot = i);
    readonly CellIndex _solidCells = new();
    readonly CellIndex _triggerCells = new();
    readonly List<Collider> _candidates = [];
    readonly List<Change> _leaving = [];
    readonly List<Change> _entering = [];

    // Shared by nested deliveries: each appends its listeners and cuts them off again when done.
    readonly List<ITriggerListener> _listeners = [];

    /// <summary>
    /// Number of the current contact pass; a solid's contact still carrying an older number at the
    /// end of its search has ended.
    /// </summary>
    int _pass;
    /// <summary>
    /// Raised before each gather on either cell index, so successive gathers pass different
    /// numbers.
    /// </summary>
    int _stamp;

    public LayerTable Layers { get; set; } = LayerTable.Everything;

    public bool SyncPosesBeforeQueries { get; set; }

    /// <summary>
    /// IsTrigger must not change while the collider takes part, because Remove reads it again to
    /// choose the list. No contact is made here; that waits for the next ComputeContacts.
    /// </summary>
    public void Add(Collider collider)
    {
        (collider.IsTrigger ? _triggers : _solids).Add(collider);
        collider.RefreshPose();
        (collider.IsTrigger ? _triggerCells : _solidCells).Insert(collider);
    }

    /// <summary>Takes a collider out at once; every contact it had ends and is reported as a leave.</summary>
    public void Remove(Collider collider)
    {
        // A negative Slot means the collider takes no part, so a repeated call does nothing.
        if (collider.Slot < 0)
            return;
        (collider.IsTrigger ? _triggers : _solids).Remove(collider);

        // A listener may stop other colliders while it hears this; take the contacts one by one.
        var contacts = collider.Contacts;
        while (contacts.Count > 0)
        {
            var other = contacts[^1].Other;
            contacts.RemoveAt(contacts.Count - 1);
            // Both sides are gone before anyone is told, so a listener that removes the other
            // collider cannot report this contact again.
            RemoveOneSide(other, collider);
            if (collider.IsTrigger)
                Tell(collider, other, entered: false);
            else
                Tell(other, collider, entered: false);
        }
    }

    /// <summary>Measures every pose, then finds which solid colliders entered and left which triggers and reports it.</summary>
    public void ComputeContacts()
    {
        RefreshPoses();
        _pass++;
        foreach (var solid in _solids.Items)
            FindContacts(solid);
        // Leaves go out before enters. RemoveContact returns false when an earlier listener's
        // Remove has already ended and reported the contact, which prevents a second leave.
        foreach (var change in _leaving)
        {
            if (RemoveContact(change.Trigger, change.Solid))
                Tell(change.Trigger, change.Solid, entered: false);
        }
        foreach (var change in _entering)
        {
            // Listeners heard before may have stopped either side.
            if (change.Trigger.Slot < 0 || change.Solid.Slot < 0 || change.Solid.IndexOfContact(change.Trigger) >= 0)
                continue;
            change.Trigger.Contacts.Add(new(change.Solid, _pass));
            change.Solid.Contacts.Add(new(change.Trigger, _pass));
            Tell(change.Trigger, change.Solid, entered: true);
        }
        _leaving.Clear();
        _entering.Clear();
    }

    public bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        var length = direction.Length();
        // Written as negations so that NaN is refused too. A maxDistance of 0 passes and tests
        // just the origin.
        if (!(length > 0) || !(maxDistance >= 0))
            return false;
        direction /= length;
        // Without the cap, an infinite distance times a zero direction component would make the
        // end point NaN.
        maxDistance = MathF.Min(maxDistance, Physics.FARTHEST);
        BeforeQuery();
        _solidCells.GatherAlong(origin, origin + direction * maxDistance, 0, ++_stamp, _candidates);
        var best = maxDistance;
        Collider? nearest = null;
        var normal = Vector3.Zero;
        foreach (var collider in _candidates)
        {
            // The segment shrinks to the nearest hit so far: after a hit at 4 on a ray of 10,
            // bounds that begin at 6 are skipped without the exact test.
            if ((collider.LayerBit & layerMask) == 0 || !collider.Pose.BoundsMeetSegment(origin, origin + direction * best, 0))
                continue;
            if (ShapeTests.Ray(collider.Pose, origin, direction, out var distance, out var n) && distance <= best)
            {
                best = distance;
                nearest = collider;
                normal = n;
            }
        }
        _candidates.Clear();
        if (nearest is null)
            return false;
        hit = new RayHit(nearest, origin + direction * best, normal, best);
        return true;
    }

    public bool TouchesSphere(Vector3 center, float radius, int layerMask)
    {
        BeforeQuery();
        // The pose raises a radius below 1e-4 to that value, so a zero radius still tests a tiny
        // ball. Surfaces that just touch count as overlapping.
        var ball = ShapePose.Sphere(center, radius);
        _solidCells.Gather(ball.Min, ball.Max, ++_stamp, _candidates);
        var touched = false;
        foreach (var collider in _candidates)
        {
            if ((collider.LayerBit & layerMask) != 0 && collider.Pose.BoundsOverlap(ball) && ShapeTests.Overlap(ball, collider.Pose))
            {
                touched = true;
                break;
            }
        }
        _candidates.Clear();
        return touched;
    }

    public bool CastSphere(Vector3 origin, float radius, Vector3 direction, float distance, int layerMask)
    {
        var length = direction.Length();
        // With no direction or no positive distance there is nothing to sweep, so the ball is
        // tested where it stands; a NaN distance ends here as well.
        if (length == 0 || !(distance > 0))
            return TouchesSphere(origin, radius, layerMask);
        // Direction (0, 0, 2) with distance 5 gives the motion (0, 0, 5); the direction's own
        // length has no effect.
        var motion = direction / length * MathF.Min(distance, Physics.FARTHEST);
        BeforeQuery();
        _solidCells.GatherAlong(origin, origin + motion, radius, ++_stamp, _candidates);
        var hit = false;
        foreach (var collider in _candidates)
        {
            if ((collider.LayerBit & layerMask) != 0
                && collider.Pose.BoundsMeetSegment(origin, origin + motion, radius)
                && ShapeTests.Sweep(collider.Pose, origin, radius, motion))
            {
                hit = true;
                break;
            }
        }
        _candidates.Clear();
        return hit;
    }

    /// <summary>A line in the x–y plane against every solid collider's outline seen along z.</summary>
    public bool CastLine2D(Vector2 from, Vector2 to, int layerMask)
    {
        BeforeQuery();
        var delta = to - from;
        // Few colliders are ever asked about in the plane, so these queries go through all of them.
        foreach (var collider in _solids.Items)
        {
            if ((collider.LayerBit & layerMask) == 0 || !collider.Pose.FlatBoundsMeetSegment(from, to, 0))
                continue;
            // The delta is not normalised, so distance is a fraction of the line: from (0, 0) to
            // (4, 0), an outline starting at x = 3 gives 0.75. Above 1 the hit lies past the end.
            if (ShapeTests.FlatRay(collider.Pose, from, delta, out var distance) && distance <= 1)
                return true;
        }
        return false;
    }

    public bool CastCircle2D(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        BeforeQuery();
        var length = direction.Length();
        // A zero motion still goes through the sweep below, which then tests the disc at rest.
        var motion = length == 0 || !(distance > 0) ? Vector2.Zero : direction / length * MathF.Min(distance, Physics.FARTHEST);
        foreach (var collider in _solids.Items)
        {
            if ((collider.LayerBit & layerMask) != 0
                && collider.Pose.FlatBoundsMeetSegment(origin, origin + motion, radius)
                && ShapeTests.FlatSweep(collider.Pose, origin, radius, motion))
                return true;
        }
        return false;
    }

    /// <summary>
    /// With the flag set, each query measures all colliders again, triggers included, so its cost
    /// grows with their number. Contacts stay as the last pass left them.
    /// </summary>
    void BeforeQuery()
    {
        if (SyncPosesBeforeQueries)
            RefreshPoses();
    }

    void RefreshPoses()
    {
        _solidCells.Clear();
        _triggerCells.Clear();
        foreach (var collider in _solids.Items)
        {
            // The pose has to be measured before the insert, as in Add, so that the index files
            // the collider where it is now.
            collider.RefreshPose();
            _solidCells.Insert(collider);
        }
        foreach (var trigger in _triggers.Items)
        {
            trigger.RefreshPose();
            _triggerCells.Insert(trigger);
        }
    }

    void FindContacts(Collider solid)
    {
        var sceneObject = solid.SceneObject;
        var layer = sceneObject.Layer;
        _triggerCells.Gather(solid.Pose.Min, solid.Pose.Max, ++_stamp, _candidates);
        // The span allows marking contacts in place and is valid only while the list keeps its
        // size, so new and ended contacts are queued instead of applied here.
        var contacts = CollectionsMarshal.AsSpan(solid.Contacts);
        foreach (var trigger in _candidates)
        {
            // An object is never inside its own trigger.
            if (trigger.SceneObject == sceneObject
                || !Layers.Reaches(layer, trigger.SceneObject.Layer)
                || !solid.Pose.BoundsOverlap(trigger.Pose)
                || !ShapeTests.Overlap(trigger.Pose, solid.Pose))
                continue;
            var known = solid.IndexOfContact(trigger);
            if (known >= 0)
                contacts[known].SeenInPass = _pass;
            else
                _entering.Add(new(trigger, solid));
        }
        _candidates.Clear();
        // Whatever was not marked above has ended, whether through movement, a layer change or the
        // trigger no longer being gathered.
        foreach (var contact in contacts)
        {
            if (contact.SeenInPass != _pass)
                _leaving.Add(new(contact.Other, solid));
        }
    }

    bool RemoveContact(Collider trigger, Collider solid)
    {
        // The solid's side decides whether the contact still exists, since the pass compares
        // against that side.
        var index = solid.IndexOfContact(trigger);
        if (index < 0)
            return false;
        solid.Contacts.RemoveAt(index);
        RemoveOneSide(trigger, solid);
        return true;
    }

    static void RemoveOneSide(Collider holder, Collider other)
    {
        var index = holder.IndexOfContact(other);
        if (index >= 0)
            holder.Contacts.RemoveAt(index);
    }

    void Tell(Collider trigger, Collider solid, bool entered)
    {
        // Marks where this delivery's listeners begin. If an outer delivery holds 3, a nested one
        // starts at 3 and cuts back to 3, leaving the outer entries in place.
        var first = _listeners.Count;
        trigger.SceneObject.GetScripts(_listeners);
        // Goes by index because a nested delivery changes the list, which would make a foreach
        // throw.
        for (var i = first; i < _listeners.Count; i++)
        {
            var listener = _listeners[i];
            // Checked just before the call, so a script disabled by an earlier listener hears
            // nothing.
            if (listener is SceneScript { Enabled: false })
                continue;
            // A listener that throws is logged, so the remaining ones still hear and the list is
            // still cut back below.
            try
            {
                if (entered)
                    listener.OnColliderEntered(solid);
                else
                    listener.OnColliderLeft(solid);
            }
            catch (Exception error)
            {
                Log.Error($"{listener}: hearing that {solid} {(entered ? "entered" : "left")} {trigger} failed. {error}");
            }
        }
        _listeners.RemoveRange(first, _listeners.Count - first);
    }

    readonly record struct Change(Collider Trigger, Collider Solid);
}
