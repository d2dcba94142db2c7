namespace Tovrik.Store;

/// <summary>The stores in which a product can be sold.</summary>
public enum StoreType
{
    Unknown,
    iTunesConnect,
    GooglePlay,
    Amazon,
    Wevora,
}

/// <summary>One named price point of a product, with its id in each store.</summary>
public sealed class Purchasing
{
    public string? Name { get; init; }
    public string? GooglePlay { get; set; }
    public string? iTunesConnect { get; set; }
    public string? Amazon { get; set; }
    public string? Wevora { get; set; }

    /// <summary>Null until the store has reported a price.</summary>
    public IPurchaseInformation? Pricing { get; set; }

    public string? ProductIdentifier => GooglePlay;

    public string? this[StoreType store]
    {
        get => store switch
        {
            StoreType.iTunesConnect => iTunesConnect,
            StoreType.GooglePlay => GooglePlay,
            StoreType.Amazon => Amazon,
            StoreType.Wevora => Wevora,
            _ => null,
        };
        set => _ = store switch
        {
            StoreType.iTunesConnect => iTunesConnect = value,
            StoreType.GooglePlay => GooglePlay = value,
            StoreType.Amazon => Amazon = value,
            StoreType.Wevora => Wevora = value,
            _ => null,
        };
    }

    public override string ToString() => $"{Name} ({ProductIdentifier})";
}
