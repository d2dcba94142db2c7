namespace Goldwarren.Core;

/// <summary>How hard a monster, trap or spell card is to come by.</summary>
public enum Rarity
{
    None,
    Common,
    Rare,
    Epic,
    MAX,
}
