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

/// <summary>The price in soft currency, which makes the entity a product bought with cash.</summary>
public struct CanBeBoughtBySoftCurrency : IECSArchetypeComponent<CanBeBoughtBySoftCurrency>
{
    public double Value;
}

/// <summary>The price in hard currency, which makes the entity a product.</summary>
public struct CanBeBoughtByHardCurrency : IECSArchetypeComponent<CanBeBoughtByHardCurrency>
{
    public double Value;
}

/// <summary>Authored on products paid for piece by piece; the pace of paying is fixed by the price, not by this.</summary>
public struct CanBeBoughtByPieces : IECSArchetypeComponent<CanBeBoughtByPieces>
{
    public float Speed;
}

/// <summary>The product may be bought now, which opens its buying area.</summary>
public struct CanBeBought : IECSComponent<CanBeBought>;

/// <summary>The products bought together with this one: every entity of the selector's filter.</summary>
public struct BuyWith : IECSArchetypeComponent<BuyWith>
{
    public FilterSelector Filter;
}

/// <summary>What must hold before the product may be bought.</summary>
public struct BuyCondition : IECSArchetypeComponent<BuyCondition>
{
    public ConditionalSelector Value;
}
