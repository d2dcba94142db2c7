using Goldwarren.Collectables;

namespace Goldwarren.Store;

/// <summary>What a daily offer sells.</summary>
public enum FomoOfferType
{
    None,
    Character,
    Trap,
    SpellCard,
    MAX,
}

/// <summary>One of the three slots of the daily offer store.</summary>
public sealed class FomoOffer
{
    public int PurchaseCount { get; set; }

    public FomoOfferType Type { get; set; }

    public string Id { get; set; } = "";

    public ICollectable? Collectable { get; set; }

    public bool IsInitialised => Type != FomoOfferType.None;

    public void Clear() => (PurchaseCount, Type, Id, Collectable) = (0, FomoOfferType.None, "", null);
}
