using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.SDK.Runtime.Attributes;
using Quillfen.SDK.Runtime.Utils;

namespace Project;

/// <summary>The safe box, which hands out chips made from its archetype.</summary>
public struct SafeBoxMarker : IECSArchetypeComponent<SafeBoxMarker>
{
    public ECSEntityArchetype ChipArchetype;
}

/// <summary>The cash box, where clients change their cash for chips made from its archetype.</summary>
public struct CashBoxMarker : IECSArchetypeComponent<CashBoxMarker>
{
    public ECSEntityArchetype ChipArchetype;
}

/// <summary>The bar, which pours glasses made from its archetype.</summary>
public struct BarMarker : IECSArchetypeComponent<BarMarker>
{
    public ECSEntityArchetype GlassArchetype;
}

/// <summary>The ATM, which accrues cash to pay out.</summary>
public struct ATMMarker : IECSArchetypeComponent<ATMMarker>
{
    /// <summary>Cash items accrued, whole and part; the whole part is what an interaction pays out.</summary>
    public double Cash;

    /// <summary>The current most it holds, rewritten every frame from its settings.</summary>
    public double Max;

    /// <summary>Cash items paid out that have not reached their receiver yet; at a restart they are back in <see cref="Cash"/>.</summary>
    public double InFlight;
}

/// <summary>The stage on which the singer performs.</summary>
public struct SceneMarker : IECSArchetypeComponent<SceneMarker>;

/// <summary>A table beside the stage, where clients put their glasses.</summary>
public struct SceneTableMarker : IECSArchetypeComponent<SceneTableMarker>;

/// <summary>A slot machine.</summary>
public struct SlotMachineMarker : IECSArchetypeComponent<SlotMachineMarker>;

/// <summary>A roulette table.</summary>
public struct RouletteMarker : IECSArchetypeComponent<RouletteMarker>;

/// <summary>A blackjack table.</summary>
public struct BlackjackTableMarker : IECSArchetypeComponent<BlackjackTableMarker>;

/// <summary>A poker table.</summary>
public struct PokerTableMarker : IECSArchetypeComponent<PokerTableMarker>;

/// <summary>Carried by every slot machine and gaming table.</summary>
public struct GamingObjectMarker : IECSArchetypeComponent<GamingObjectMarker>;

/// <summary>Where, on a child of the ATM, the paid-out cash items appear.</summary>
public struct ATMSpawnPoint : IECSArchetypeComponent<ATMSpawnPoint>;

/// <summary>A heap of cash on the floor: how its cash flies to whoever takes it, and what the tipped cash is made from.</summary>
public struct CashHeapMarker : IECSArchetypeComponent<CashHeapMarker>
{
    [CreateDataAsset("Misc")]
    public ViewParticleMagnetToPointConfig MagnetConfig;
    public ECSEntityArchetype CashArchetype;
}

/// <summary>A trash bin, into which items fly along an arc.</summary>
public struct TrashBinMarker : IECSArchetypeComponent<TrashBinMarker>
{
    public ArcLerpConfig LerpConfig;

    /// <summary>Items thrown into this bin that have not landed yet.</summary>
    public int InProgressCount;
}

/// <summary>A chair on which a character sits.</summary>
public struct ChairMarker : IECSArchetypeComponent<ChairMarker>;

/// <summary>The dance floor, whose waypoints dancing clients take.</summary>
public struct DanceFloorMarker : IECSArchetypeComponent<DanceFloorMarker>;
