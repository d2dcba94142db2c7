using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>A row of the chest table: a chest's look, its price and the reward that it rolls.</summary>
public class ChestDefinition : DatabaseDefinition
{
    public ChestType Type { get; init; }
    public ChestMode ChestMode { get; init; }
    public string RewardID { get; init; } = "";
    public double PurchaseCost { get; init; }

    /// <summary><see cref="Currency.NumCurrencies"/> for a chest that is not for sale.</summary>
    public Currency PurchaseCurrency { get; init; } = Currency.NumCurrencies;
}
