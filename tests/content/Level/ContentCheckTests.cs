/*
 * Tests the content checks from both sides: the casino as it stands must give no findings, and a
 * casino with one deliberate fault must give a finding that names it. Faults lists each fault with
 * the check and subject expected, and Break turns the fault's text into altered content. With adds
 * an object, Replace changes one by name and Swap changes a kind of character. A last test runs
 * the make-up check alone, on a kind shared by two products and on the content the game itself
 * uses.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Quillfen.Content.Art;
using Quillfen.Content.Checks;
using Quillfen.Content.Level;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.SDK.Runtime.TypeSerialization;
using Xunit.Abstractions;

namespace Quillfen.Content.Tests.Level;

public sealed class ContentCheckTests(ITestOutputHelper output)
{
    [Fact]
    public void The_casino_passes_every_content_check()
    {
        // Every check runs over the whole casino, so a change to the floor, the kinds or the
        // balance can fail here without any change to the checks.
        var findings = ContentChecker.All.Run(CheckedContent.Casino());

        // Written before the assertion, which would otherwise end the test before the findings are
        // shown in full.
        foreach (var finding in findings)
            output.WriteLine(finding.ToString());
        Assert.Empty(findings);
    }

    /// <summary>Each fault, made in an otherwise sound casino, and the check and subject its finding must name.</summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "a second object named Slot 1", "save names", "Slot 1" },
        { "Slot 2 moved beside Slot 1", "overlapping pads", "Slot 1's buy pad and Slot 2's buy pad" },
        { "a heap whose tips are worth 4", "cash worth", "Cheap Cash" },
        { "a thief who gives back cash worth 5", "cash worth", "Thief Cash" },
        { "a row earning 30 an hour holding 75", "offline income", "row 0" },
        { "a row holding 40", "offline income", "row 1" },
        { "a row whose full counter pays one short", "offline income", "row 2" },
        { "a slot machine waiting for a ninth", "ladder", "Slot 9" },
        { "a bench nobody buys", "ladder", "Bench" },
        { "a heap with no cash to tip", "missing references", "Empty Heap" },
        { "a product buying along nothing", "missing references", "Lonely Slot" },
        { "a cash box's line behind a place it lacks", "missing references", "Cash Box 1" },
        { "no player", "missing references", "the player" },
        { "a stack whose items fly there by no flight", "missing references", "Flightless Stack" },
        { "Slot 2's seat inside Slot 1", "placement", "Slot 2's waypoint Seat" },
        { "a line at a slot machine", "placement", "Slot 1" },
        { "a waypoint in the back wall", "placement", "Slot 5's waypoint Seat" },
        { "a client held on the floor", "navigation", "Clamped Client" },
        { "a waiter walking the grid cell by cell", "make-up", "Waiter" },
        { "a thief cutting corners through walls", "navigation", "Thief" },
        { "a third cashier", "staff places", "cashiers" },
        { "Slot 8 beyond its hall's heaps", "cash heaps", "Slot 8" },
        { "a gold-chip spot out in the street", "gold chips", "Gold Chip Spot 1" },
        { "a roulette kind nobody can deal at", "make-up", "Bare Roulette" },
        { "a croupier who is no croupier", "make-up", "Stray Croupier" },
        { "a heap whose pad nobody empties", "make-up", "Stuck Heap" },
        { "a safe box with nowhere for its chips", "make-up", "Safe Box" },
        { "a heap whose tips land silently", "make-up", "Silent Cash" },
    };

    /// <summary>
    /// The fault's text is the key that Break switches on, so it must match an arm there letter for
    /// letter. A new fault needs both a row in Faults and an arm in Break.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_reported_by_name(string fault, string check, string subject)
    {
        var findings = ContentChecker.All.Run(Break(fault));

        foreach (var finding in findings)
            output.WriteLine(finding.ToString());
        // Other findings are allowed, since one fault may trip several checks. The check's name
        // must match exactly, but the subject only has to contain the text, as a finding may
        // describe its subject at greater length.
        Assert.Contains(findings, f => f.Check == check && f.Subject.Contains(subject, StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds the casino and returns it with the one named fault. Most arms put an extra object at
    /// (-16, 0, -8) or change an existing one by name. Text without an arm throws, so a misspelt
    /// row in Faults fails instead of testing nothing.
    /// </summary>
    static CheckedContent Break(string fault)
    {
        // Fetched anew for each fault, because the arms that use Swap change a kind in place.
        var content = CheckedContent.Casino();
        var kinds = content.Kinds;
        var floor = content.Floor;
        // The model for several added objects and the place other arms measure from. It must be on
        // the floor: the arms that read it would throw if it were missing.
        var slot1 = floor.Find("Slot 1")!;
        // Only the chosen arm runs, so no other fault is made. The offline income arms keep the
        // rows before and after the changed one, so its index matches the row in the expected
        // subject: Take(2), the new row, then Skip(3) changes row 2. Waypoints are written as
        // offsets from their object, so slot1.Position - p.Position puts Slot 2's seat on Slot 1,
        // and BACK - p.Position.Z puts Slot 5's on the back wall.
        return fault switch
        {
            "a second object named Slot 1" => With(content, slot1 with { Position = new Vector3(-16, 0, -8) }),
            "Slot 2 moved beside Slot 1" => Replace(content, "Slot 2", p => p with { Position = slot1.Position + new Vector3(1.2f, 0, 0) }),
            "a heap whose tips are worth 4" => With(content, Heap("Cheap Heap", new ECSEntityArchetype
            {
                Name = "Cheap Cash",
                Components = [new CashMarker(), new HasWallet { SoftCurrencyCount = 4 }],
            })),
            "a thief who gives back cash worth 5" => content with { ThiefCash = kinds.Cash },
            "a row earning 30 an hour holding 75" => content with { OfflineIncome = [new(30, 75), .. Balance.OfflineIncome.Skip(1)] },
            "a row holding 40" => content with { OfflineIncome = [Balance.OfflineIncome[0], new(20, 40), .. Balance.OfflineIncome.Skip(2)] },
            // 3600 s over 70 is 51.4286 s a unit, kept as 51.429: 140 of them take longer than the two hours to full.
            "a row whose full counter pays one short" => content with { OfflineIncome = [.. Balance.OfflineIncome.Take(2), new(70, 140), .. Balance.OfflineIncome.Skip(3)] },
            "a slot machine waiting for a ninth" => With(content, slot1 with
            {
                Name = "Slot 9",
                Position = new Vector3(-16, 0, -8),
                Archetype = CasinoArchetypes.Product("Slot 9", kinds.SlotMachine, new Offer(900, Unlock.After<SlotMachineMarker>(9))),
                Offer = null,
            }),
            "a bench nobody buys" => With(content, new PlacedObject
            {
                Name = "Bench",
                Zone = Zone.Lobby,
                Position = new Vector3(-5, 0, -10),
                Archetype = new ECSEntityArchetype { Name = "Bench", Components = [new ChairMarker()] },
                Waypoints = [FloorBuilder.Spot("Seat", Visitor.Client, Vector3.Zero)],
            }),
            "a heap with no cash to tip" => With(content, Heap("Empty Heap", null!)),
            "a heap whose tips land silently" => With(content, Heap("Quiet Heap", new ECSEntityArchetype
            {
                Name = "Silent Cash",
                Components = [new CashMarker(), new HasWallet { SoftCurrencyCount = Balance.Money.CASH_WORTH }],
            })),
            "a product buying along nothing" => With(content, slot1 with
            {
                Name = "Lonely Slot",
                Position = new Vector3(-16, 0, -8),
                Archetype = CasinoArchetypes.Product("Lonely Slot", kinds.SlotMachine, Balance.Ladder.Slot1, ClassTypeReference.Of<TrayMarker>()),
            }),
            "a cash box's line behind a place it lacks" => Replace(content, "Cash Box 1", p => p with { Queues = [new QueueLine(5, 0.7f, 5)] }),
            "a stack whose items fly there by no flight" => With(content, new PlacedObject
            {
                Name = "Flightless Stack",
                Zone = Zone.Lobby,
                Position = new Vector3(-16, 0, -8),
                Archetype = new ECSEntityArchetype { Name = "Flightless Stack", Components = [new InventoryView(), new IsBought()] },
            }),
            "no player" => content with { Floor = floor with { Objects = [.. floor.Objects.Where(p => p.Name != "Player")] } },
            "Slot 2's seat inside Slot 1" => Replace(content, "Slot 2", p => p with
            {
                Waypoints = [FloorBuilder.Spot("Seat", Visitor.Client, slot1.Position - p.Position)],
            }),
            "a line at a slot machine" => Replace(content, "Slot 1", p => p with { Queues = [new QueueLine(0, 0.7f, 2)] }),
            "a waypoint in the back wall" => Replace(content, "Slot 5", p => p with
            {
                Waypoints = [FloorBuilder.Spot("Seat", Visitor.Client, new Vector3(0, 0, FloorPlan.BACK - p.Position.Z))],
            }),
            "a client held on the floor" => With(content, new PlacedObject
            {
                Name = "Clamped Client",
                Zone = Zone.Lobby,
                Position = new Vector3(-16, 0, -8),
                Archetype = new ECSEntityArchetype { Name = "Clamped Client", Components = [new ClientMarker(), new ClampNavmesh()] },
            }),
            "a waiter walking the grid cell by cell" => Swap<PathModifierRaycast>(content, kinds.Waiter, null),
            "a thief cutting corners through walls" => Swap<PathModifierRaycast>(content, kinds.Thief, new PathModifierRaycast
            {
                useRaycasting = true,
                quality = PathModifierRaycast.Quality.High,
            }),
            "a third cashier" => With(content, floor.Find("Hire Cashier 1")! with
            {
                // The name and position are new so that the copy does not also repeat those of
                // Hire Cashier 1. The finding expected is about the number of cashiers, so its
                // subject is the group and not this object.
                Name = "Hire Cashier 3",
                Position = new Vector3(-16, 0, -8),
                Archetype = CasinoArchetypes.Hire("Hire Cashier 3", kinds.Cashier, Balance.Hiring.Cashier2, new CashierMarker()),
            }),
            "Slot 8 beyond its hall's heaps" => Replace(content, "Slot 8", p => p with { Position = new Vector3(-17, 0, 11.5f) }),
            "a gold-chip spot out in the street" => Replace(content, "Gold Chip Spot 1", p => p with { Position = new Vector3(-17, 0, -15) }),
            "a roulette kind nobody can deal at" => Replace(content, "Roulette 1", p => p with { Archetype = BareRoulette() }),
            "a croupier who is no croupier" => Replace(content, "Hire Croupier Poker 1", p => p with
            {
                Archetype = CasinoArchetypes.Hire("Hire Croupier Poker 1", new ECSEntityArchetype
                {
                    Name = "Stray Croupier",
                    Components = [new CroupierPokerMarker(), new MovementSpeed(3), new RotationSpeed(720), new UseNavmesh()],
                }, Balance.Hiring.CroupierPoker1, new CroupierPokerMarker()),
            }),
            "a safe box with nowhere for its chips" => Replace(content, "Safe Box", p => p with { Anchors = [] }),
            "a heap whose pad nobody empties" => With(content, floor.Find("Cash Heap Lobby")! with
            {
                // The copy keeps the rest of the lobby heap's set-up, but its archetype is cut
                // down to IsBought. Without a CashHeapMarker, nothing makes it a heap that is
                // emptied.
                Name = "Stuck Heap",
                Position = new Vector3(-16, 0, -8),
                Archetype = new ECSEntityArchetype { Name = "Stuck Heap", Components = [new IsBought()] },
            }),
            _ => throw new ArgumentOutOfRangeException(nameof(fault), fault, null),
        };

        // A cash heap in the lobby that is already bought and differs from others made here only
        // in its name and the cash it tips. The cash may be null, which is how the heap with no
        // cash to tip is made.
        PlacedObject Heap(string name, ECSEntityArchetype cash) => new()
        {
            Name = name,
            Zone = Zone.Lobby,
            Position = new Vector3(-16, 0, -8),
            Archetype = new ECSEntityArchetype
            {
                Name = name,
                Components = [new CashHeapMarker { MagnetConfig = kinds.CashMagnet, CashArchetype = cash }, new IsBought()],
            },
        };
    }

    /// <summary>
    /// Covers two things about the make-up check: a fault in a shared kind is reported against the
    /// kind, once, and not against each product; and the content the game runs with has no such
    /// fault.
    /// </summary>
    [Fact]
    public void A_kind_that_lacks_a_component_is_named_once_though_products_are_made_over_it_and_the_dressed_kinds_lack_nothing()
    {
        var content = CheckedContent.Casino();
        // One archetype object goes into both products, so the check meets the same faulty kind
        // twice.
        var bare = BareRoulette();
        var broken = Replace(Replace(content, "Roulette 1", p => p with { Archetype = CasinoArchetypes.Product("Roulette 1", bare, Balance.Ladder.Roulette1) }),
            "Roulette 2", p => p with { Archetype = CasinoArchetypes.Product("Roulette 2", bare, Balance.Ladder.Roulette2) });

        // Run by itself, so that findings of other checks on the altered roulettes cannot upset
        // the exact list expected below.
        var findings = new ContentChecker(new MakeUpCheck()).Run(broken);
        // Comparing the whole list proves both that the kind is named and that it is named once.
        // It also makes sure there is a first finding for the next line to read.
        Assert.Equal(["Bare Roulette"], findings.Select(f => f.Subject));
        // The message must name the missing component, so that the reader of a finding knows what
        // to add.
        Assert.Contains(nameof(InteractableObject), findings[0].Message, StringComparison.Ordinal);

        // As the game runs it, every character has its tree and body and every item its view.
        var dressed = new ContentChecker(new MakeUpCheck()).Run(CheckedContent.Of(Scene.CasinoGame.Content));
        foreach (var finding in dressed)
            output.WriteLine(finding.ToString());
        Assert.Empty(dressed);
    }

    /// <summary>A roulette that rounds can run at, but that is no interactable object.</summary>
    static ECSEntityArchetype BareRoulette() => new()
    {
        Name = "Bare Roulette",
        Components = [new RouletteMarker(), new GamingObjectMarker(), new GamingDuration { Value = 4 }],
    };

    /// <summary>
    /// Returns a copy with the object added last and leaves the given content as it was. Names are
    /// not compared, which is what lets a second Slot 1 be added.
    /// </summary>
    static CheckedContent With(CheckedContent content, PlacedObject extra) =>
        content with { Floor = content.Floor with { Objects = [.. content.Floor.Objects, extra] } };

    /// <summary>The content with a kind's component of type <typeparamref name="T"/> taken away, or put in its place.</summary>
    static CheckedContent Swap<T>(CheckedContent content, ECSEntityArchetype kind, IECSComponent? instead) where T : struct
    {
        // This changes the kind's own list, unlike With and Replace, which work on copies.
        // Whatever else holds the same archetype sees the change too, so content passed here must
        // not be used again as sound.
        kind.Components.RemoveAll(c => c is T);
        // The old component is gone by now, so the kind never holds two of the type. With null
        // nothing is put back: the waiter loses its path modifier, while the thief gets one with
        // other settings.
        if (instead is not null)
            kind.Components.Add(instead);
        // The same content, returned only so that the call can stand as an arm of the switch.
        return content;
    }

    /// <summary>
    /// Applies the change to every object of that name and keeps the order of the rest; the given
    /// content is not altered. A name that matches nothing gives an unchanged floor, and the
    /// fault's test then fails because the expected finding is absent.
    /// </summary>
    static CheckedContent Replace(CheckedContent content, string name, Func<PlacedObject, PlacedObject> change) =>
        content with { Floor = content.Floor with { Objects = [.. content.Floor.Objects.Select(p => p.Name == name ? change(p) : p)] } };
}
