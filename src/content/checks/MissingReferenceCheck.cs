/*
 * Reports broken links in content as findings instead of letting them throw later. One pass goes
 * over the reachable archetypes, testing parents, components and buy conditions; a second goes
 * over the placed objects, testing queues, pads, prices and the components derived from their
 * parts. Both passes test components by the same reflection-based field rules and share one
 * nullability context. What a purchase buys along is tested last, in a temporary world, because a
 * selector only yields results when run against entities. Findings all go into the caller's list,
 * and no content is changed.
 */
using System.Reflection;
using Project;
using Quillfen.Content.Level;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.SDK.Runtime.Attributes;

namespace Quillfen.Content.Checks;

/// <summary>Everything content names is there: archetypes and their parents, the archetypes and settings their
/// components name, the types their selectors name, what a purchase buys along, each queue's waypoint, each product's
/// pad and price, and the player.</summary>
public sealed class MissingReferenceCheck : IContentCheck
{
    public string Name => "missing references";

    public void Run(CheckedContent content, List<Finding> findings)
    {
        var nullability = new NullabilityInfoContext();
        // This pass must stay ahead of the one over placed objects: CheckArchetype calls the
        // registration that the registry test in CheckFields relies on, and CheckParts calls
        // CheckFields without registering anything itself.
        foreach (var archetype in Archetypes.Reachable(content))
            CheckArchetype(archetype, nullability, findings);

        var players = 0;
        foreach (var placed in content.Floor.Objects)
        {
            if (placed.Archetype is null)
            {
                findings.Add(new Finding(Name, placed.Name, "has no archetype"));
                // The remaining checks look components up on the archetype, so an object without
                // one gets this single finding and is not counted as a player.
                continue;
            }
            if (Archetypes.Has<PlayerMarker>(placed.Archetype))
                players++;
            CheckPlaced(placed, findings);
            CheckParts(placed, content.Kinds, nullability, findings);
        }
        // Exactly one is required, so both 0 and 2 are reported.
        if (players != 1)
            findings.Add(new Finding(Name, "the player", $"is placed {players} times; the wallet is saved only on one placed player"));

        CheckBoughtWith(content, findings);
    }

    void CheckArchetype(ECSEntityArchetype archetype, NullabilityInfoContext nullability, List<Finding> findings)
    {
        AOTFixSystem.Register();
        // Each call starts with an empty path, so nothing carries over from the archetype tested
        // before.
        if (InCycle(archetype, []))
            findings.Add(new Finding(Name, archetype.Name, "is among its own parent archetypes"));
        foreach (var parent in archetype.ParentArchetypes)
        {
            if (parent is null)
                findings.Add(new Finding(Name, archetype.Name, "has an empty parent archetype"));
        }
        foreach (var component in archetype.Components)
        {
            if (component is null)
            {
                findings.Add(new Finding(Name, archetype.Name, "has an empty component"));
                continue;
            }
            CheckFields(archetype.Name, component, nullability, findings);
            if (component is BuyCondition condition)
                CheckCondition(archetype, condition, findings);
        }
    }

    /// <summary>The component's type is one the catalogue registers, and every field of a reference type that is not
    /// declared as optional, or that is marked as holding an authored settings asset, names something.</summary>
    void CheckFields(string subject, IECSComponent component, NullabilityInfoContext nullability, List<Finding> findings)
    {
        var type = component.GetType();
        if (!IEcsComponentExtensions.IsRegistered(type))
            findings.Add(new Finding(Name, subject, $"carries {type.FullName}, which no catalogue registers"));
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // A value-type field can't be left empty in this sense, so only null references go on
            // to the test below. Nullability that is unknown, as in code compiled without
            // annotations, counts as required, because only an explicit Nullable state excuses a
            // null.
            if (field.FieldType.IsValueType || field.GetValue(component) is not null)
                continue;
            // A settings field is made with its asset when authored, so content never leaves it empty, whatever its type allows.
            if (field.IsDefined(typeof(CreateDataAssetAttribute)) || nullability.Create(field).WriteState != NullabilityState.Nullable)
                findings.Add(new Finding(Name, subject, $"{type.Name}.{field.Name} names nothing"));
        }
    }

    void CheckCondition(ECSEntityArchetype archetype, BuyCondition condition, List<Finding> findings)
    {
        if (condition.Value is null)
            return;
        foreach (var conditional in condition.Value.Conditionals)
        {
            foreach (var reference in conditional.Inc)
            {
                // The null-conditional access turns both an empty reference and one whose type did
                // not resolve into a finding.
                if (reference?.Type is null)
                    findings.Add(new Finding(Name, archetype.Name, $"its condition names '{reference}', which is no component type"));
            }
        }
    }

    void CheckPlaced(PlacedObject placed, List<Finding> findings)
    {
        foreach (var queue in placed.Queues)
        {
            // Valid indices run from 0 to Count - 1: with two waypoints, 1 passes while 2 and -1
            // are reported. An object with queues but no waypoints fails for each queue.
            if (queue.WaypointIndex < 0 || queue.WaypointIndex >= placed.Waypoints.Count)
                findings.Add(new Finding(Name, placed.Name, $"has a queue behind waypoint {queue.WaypointIndex}, which it does not have"));
        }

        var hasBuyPad = false;
        foreach (var pad in placed.Pads)
            hasBuyPad |= pad.Kind == PadKind.Buy;
        // The price is meaningful only when this returns true, which is why the comparison with
        // the offer tests isPriced first. Price and buying pad must come together or both be
        // absent.
        var isPriced = Archetypes.TryGet<CanBeBoughtBySoftCurrency>(placed.Archetype, out var price);
        if (isPriced && !hasBuyPad)
            findings.Add(new Finding(Name, placed.Name, "has a price but no pad to pay it on"));
        if (!isPriced && hasBuyPad)
            findings.Add(new Finding(Name, placed.Name, "has a buying pad but nothing to pay"));
        // An object without an offer passes; with an offer of 100 and an archetype price of 120,
        // the mismatch is reported.
        if (isPriced && placed.Offer is { } offer && offer.Price != price.Value)
            findings.Add(new Finding(Name, placed.Name, $"is offered at {offer.Price} but its archetype asks {price.Value}"));
    }

    void CheckParts(PlacedObject placed, CasinoArchetypes kinds, NullabilityInfoContext nullability, List<Finding> findings)
    {
        foreach (var waypoint in placed.Waypoints)
        {
            foreach (var tag in waypoint.Tags)
            {
                if (tag?.Type is null)
                    findings.Add(new Finding(Name, $"{placed.Name}'s waypoint {waypoint.Role}", $"gives its visitor '{tag}', which is no component type"));
            }
            // These components are built from the waypoint's own data and are not listed on the
            // archetype, so the pass over archetypes does not see them.
            foreach (var component in PartComponents.For(waypoint))
                CheckFields($"{placed.Name}'s waypoint {waypoint.Role}", component, nullability, findings);
        }
        foreach (var pad in placed.Pads)
        {
            foreach (var component in PartComponents.For(pad, kinds))
                CheckFields($"{placed.Name}'s {pad.Kind.ToString().ToLowerInvariant()} pad", component, nullability, findings);
        }
    }

    void CheckBoughtWith(CheckedContent content, List<Finding> findings)
    {
        // The world is needed only while the selectors run and is disposed when the method ends.
        using var check = new CheckWorld(content);
        var buyWith = check.World.GetPool<BuyWith>();
        foreach (var (placed, e) in check.Entities)
        {
            if (!buyWith.Has(e))
                continue;
            int selected;
            // A selector that can't be run becomes a finding and the loop moves on, so one bad
            // entry doesn't hide the rest. Other exception types still end the check.
            try
            {
                selected = buyWith.Get(e).Filter.GetFilter(check.World).GetEntitiesCount();
            }
            catch (InvalidOperationException error)
            {
                findings.Add(new Finding(Name, placed.Name, $"buys along what cannot be selected: {error.Message}"));
                continue;
            }
            if (selected == 0)
                findings.Add(new Finding(Name, placed.Name, "buys along nothing: its selector names no placed object"));
        }
    }

    /// <summary>
    /// Walks the parents depth first, with path holding only the archetypes on the current branch.
    /// If A has parent B and B has parent A, the second Add of A fails and the result is true.
    /// </summary>
    static bool InCycle(ECSEntityArchetype archetype, HashSet<ECSEntityArchetype> path)
    {
        if (!path.Add(archetype))
            return true;
        foreach (var parent in archetype.ParentArchetypes)
        {
            if (parent is not null && InCycle(parent, path))
                return true;
        }
        // Leaving the branch takes the archetype off again, so a shared ancestor is no cycle: when
        // A has parents B and C, both over D, D is added and removed under B before C reaches it.
        path.Remove(archetype);
        return false;
    }
}
