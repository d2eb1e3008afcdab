using Project;
using Project.Common;
using Project.InteractableObjects;
using Project.Thief;
using Quillfen.Content.Level;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;

namespace Quillfen.Content.Checks;

/// <summary>What a kind is, told by any one of the components in <see cref="Is"/> (and none of <see cref="Unless"/>),
/// and a component it must then carry as well, with the reason the rules need it.</summary>
/// <remarks>A rule <see cref="WithScene"/> is about what the scene gives a kind (views, trees), so it holds only of kinds
/// dressed for it.</remarks>
public sealed record KindRule(string Kind, Type[] Is, Type Needs, string Because, bool WithScene = false)
{
    public Type[] Unless { get; init; } = [];

    public override string ToString() => $"{Kind} carries {Needs.Name}";
}

/// <summary>What a placed object of a certain kind, or with a certain part, must have: <see cref="Missing"/> names it
/// when <see cref="Holds"/> is false.</summary>
public sealed record PartRule(string What, Func<PlacedObject, bool> Applies, string Missing, Func<PlacedObject, bool> Holds, string Because)
{
    /// <summary>The component the object must carry, when that is what the rule asks.</summary>
    public Type? Needs { get; init; }
}

/// <summary>The components that the rules require of each kind of entity, in one table.</summary>
public static class KindRules
{
    static readonly Type[] s_gaming = [typeof(SlotMachineMarker), typeof(RouletteMarker), typeof(BlackjackTableMarker), typeof(PokerTableMarker)];

    static readonly Type[] s_interacting =
    [
        .. s_gaming, typeof(SafeBoxMarker), typeof(BarMarker), typeof(CashBoxMarker), typeof(CashHeapMarker),
        typeof(SceneTableMarker), typeof(TrashBinMarker), typeof(ATMMarker),
    ];

    static readonly Type[] s_staff =
    [
        typeof(CashierMarker), typeof(CollectorMarker), typeof(CroupierMarker), typeof(CroupierRouletteMarker),
        typeof(CroupierBlackjackMarker), typeof(CroupierPokerMarker), typeof(BarmanMarker), typeof(WaiterMarker),
        typeof(SingerMarker),
    ];

    static readonly Type[] s_walkers = [typeof(ClientMarker), typeof(ThiefMarker), .. s_staff];

    /// <summary>Places, spawn points and the pads that hire staff carry a character's marker too; they are no characters.</summary>
    static readonly Type[] s_notCharacters = [typeof(Project.InteractableObjects.Waypoint), typeof(SpawnPoint), typeof(BuyEmployeeMarker)];

    static readonly Type[] s_items = [typeof(ChipMarker), typeof(CashMarker), typeof(GlassMarker)];

    public static IReadOnlyList<KindRule> All { get; } =
    [
        // The floor's objects.
        new("a floor object", s_interacting, typeof(InteractableObject),
            "interaction requests are handled, and deleted, only on objects that carry it; a request left standing acts every frame for good"),
        new("a gaming object", s_gaming, typeof(GamingDuration), "a round's length is read without a presence check"),
        new("a gaming object", s_gaming, typeof(GamingObjectMarker), "the unlocks, the collectors and offline income count gaming objects by it"),
        new("a bar", [typeof(BarMarker)], typeof(HasInventory), "its glasses stack in its own inventory"),
        new("a scene table", [typeof(SceneTableMarker)], typeof(HasInventory), "the glasses served to it stand in its own inventory"),
        new("a cash heap", [typeof(CashHeapMarker)], typeof(HasInventory), "paid and tipped cash lies in its own inventory"),

        // Items.
        new("a cash item", [typeof(CashMarker)], typeof(HasWallet), "its worth is paid into the wallet it flies to"),
        new("an item", s_items, typeof(CreateView), "an item flies by its view; one without it is never sent and never arrives", WithScene: true),
        new("an item", s_items, typeof(InventoryItemSound), "it lands in a stack with the sound this names; without it the landing is silent"),

        // Characters.
        new("the player", [typeof(PlayerMarker)], typeof(HasWallet), "the player pays from it and is paid into it"),
        new("the player", [typeof(PlayerMarker)], typeof(HasInventory), "the player carries chips and glasses"),
        new("the player", [typeof(PlayerMarker)], typeof(MovementSpeed), "the player walks by it"),
        new("a client", [typeof(ClientMarker)], typeof(HasInventory), "the cash box puts chips into it") { Unless = s_notCharacters },
        new("a client", [typeof(ClientMarker)], typeof(TipCount), "a winner tips by it") { Unless = s_notCharacters },
        new("a walker", s_walkers, typeof(MovementSpeed), "movement requests move only what has a speed") { Unless = s_notCharacters },
        new("a walker", s_walkers, typeof(RotationSpeed), "movement requests turn only what has a speed") { Unless = s_notCharacters },
        new("a walker", s_walkers, typeof(UseNavmesh), "its paths are found on the walk grid") { Unless = s_notCharacters },
        new("a walker", s_walkers, typeof(PathModifierRaycast),
            "its paths are shortened by it; without it the walker steps from cell to cell of the walk grid, zigzagging") { Unless = s_notCharacters },
        new("a croupier", [typeof(CroupierRouletteMarker), typeof(CroupierBlackjackMarker), typeof(CroupierPokerMarker)],
            typeof(CroupierMarker), "a table deals only for who stands on its croupier's place, kept by this marker") { Unless = s_notCharacters },
        new("a collector", [typeof(CollectorMarker)], typeof(HasInventory), "it carries chips from the safe box to the games") { Unless = s_notCharacters },
        new("a waiter", [typeof(WaiterMarker)], typeof(HasInventory), "it carries glasses from the bar to the tables") { Unless = s_notCharacters },
        new("the thief", [typeof(ThiefMarker)], typeof(HasWallet), "what he steals goes into it, and comes back from it when he is caught"),
        new("a character", s_walkers, typeof(ConnectToBehaviorTree), "it acts only by its tree", WithScene: true) { Unless = s_notCharacters },
        new("a character", s_walkers, typeof(CreateView), "its body is what the pads and doors feel", WithScene: true) { Unless = s_notCharacters },
    ];

    public static IReadOnlyList<PartRule> Parts { get; } =
    [
        new("has a work pad", p => p.Pads.Any(pad => pad.Kind == PadKind.Work), "carries no InteractableObject",
            p => Carries(p.Archetype, typeof(InteractableObject)), "the pad's requests are deleted only on objects that carry it")
        {
            Needs = typeof(InteractableObject),
        },
        new("is a safe box", p => Carries(p.Archetype, typeof(SafeBoxMarker)), $"has no {PartComponents.CHIP_SPAWN} anchor",
            p => HasAnchor(p, PartComponents.CHIP_SPAWN), "its chips appear there; without it the safe box hands out none"),
        new("is an ATM", p => Carries(p.Archetype, typeof(ATMMarker)), $"has no {PartComponents.PAYOUT} anchor",
            p => HasAnchor(p, PartComponents.PAYOUT), "its cash appears there"),
    ];

    static bool HasAnchor(PlacedObject placed, string role) => placed.Anchors.Any(anchor => anchor.Role == role);

    /// <summary>Whether the rule speaks of this kind.</summary>
    public static bool Applies(KindRule rule, ECSEntityArchetype archetype) =>
        rule.Is.Any(type => Carries(archetype, type)) && !rule.Unless.Any(type => Carries(archetype, type));

    public static bool Carries(ECSEntityArchetype archetype, Type type) =>
        Archetypes.Components(archetype).Any(component => component.GetType() == type);
}
