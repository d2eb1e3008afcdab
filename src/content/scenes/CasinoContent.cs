using Quillfen.Content.Art;
using Quillfen.Content.Level;
using Quillfen.Content.Trees;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Quillfen.Content.Scenes;

/// <summary>What the casino's three scenes share: the art, the sounds, the kinds of entity dressed with their views,
/// and the floor as the level describes it.</summary>
/// <remarks>Made once for a run of the game, before the first scene loads, so every scene and every configuration
/// names the same archetypes.</remarks>
public sealed class CasinoContent
{
    public CasinoContent()
    {
        // Built whole, on every core, so that no scene paints or bakes anything while the player waits on it.
        Kit = ArtKit.BuildAll();
        Sounds = Kit.Sounds;
        Kinds = new CasinoArchetypes();
        Views = new KindViews(Kit, Kinds);
        ConnectTrees(Kinds);
        Floor = CasinoLevel.Build(Kinds);
    }

    public ArtKit Kit { get; }

    public SoundClips Sounds { get; }

    public CasinoArchetypes Kinds { get; }

    /// <summary>The views given to the kinds that the rules make at run time, and the effects they play.</summary>
    public KindViews Views { get; }

    public CasinoFloor Floor { get; }

    /// <summary>Every character acts by its kind's tree: one tree for all clients, one for each kind of staff, and the thief's.</summary>
    static void ConnectTrees(CasinoArchetypes kinds)
    {
        var client = ClientTree.Build();
        foreach (var kind in kinds.Clients)
            Connect(kind, client);
        Connect(kinds.Cashier, StaffTrees.Cashier());
        Connect(kinds.Collector, StaffTrees.Collector(kinds.ItemFlight));
        Connect(kinds.CroupierRoulette, StaffTrees.RouletteCroupier());
        Connect(kinds.CroupierBlackjack, StaffTrees.BlackjackCroupier());
        Connect(kinds.CroupierPoker, StaffTrees.PokerCroupier());
        Connect(kinds.Barman, StaffTrees.Barman());
        Connect(kinds.Waiter, StaffTrees.Waiter());
        Connect(kinds.Singer, StaffTrees.Singer());
        Connect(kinds.Thief, ThiefTree.Build());
    }

    static void Connect(ECSEntityArchetype kind, BehaviourTree tree) => kind.Components.Add(new ConnectToBehaviorTree { BehaviourTree = tree });
}
