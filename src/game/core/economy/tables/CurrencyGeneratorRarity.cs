namespace Clicker.Core;

/// <summary>How grand a room has become.</summary>
public enum CurrencyGeneratorRarity
{
    Bronze,
    Silver,
    Gold,
    Platinum,
    Count,
}
