using Goldwarren.Core;

namespace Goldwarren.Store;

/// <summary>The first price in keys, and the stock, of a daily offer of each rarity.</summary>
public sealed class FomoValues : DataValues
{
    public int CostCommon { get; init; }

    public int CostRare { get; init; }

    public int CostEpic { get; init; }

    public int MaxCommon { get; init; }

    public int MaxRare { get; init; }

    public int MaxEpic { get; init; }

    public (int Cost, int Stock) TermsOf(Rarity? rarity) => rarity switch
    {
        Rarity.Common => (CostCommon, MaxCommon),
        Rarity.Rare => (CostRare, MaxRare),
        Rarity.Epic => (CostEpic, MaxEpic),
        _ => (0, 0),
    };
}
