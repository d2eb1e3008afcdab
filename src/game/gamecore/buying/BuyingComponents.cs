namespace Quillfen.ECS.Feature.GameCore;

/// <summary>An entity's money: the player's purse, or the value a cash item carries.</summary>
public struct HasWallet : IECSArchetypeComponent<HasWallet>
{
    public double SoftCurrencyCount;
    public double HardCurrencyCount;
}

/// <summary>What has been paid so far towards a purchase.</summary>
public struct BoughtPiece : IECSComponent<BoughtPiece>
{
    public double Soft;
    public double Hard;
}

/// <summary>The object is bought.</summary>
public struct IsBought : IECSArchetypeComponent<IsBought>;
