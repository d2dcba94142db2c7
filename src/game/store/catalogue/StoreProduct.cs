/*
 * Holds what a product is, which price point applies and what the player has done with it. The
 * definition lives in fields, but flags such as Purchased and PurchaseCount are read from and
 * written to a key-value record named after Identifier, so Identifier must be set before they are
 * used. Construct sets it and then loads any remembered definition. UpdateStoreIdentifier picks
 * the default price point by name, and setting Sale swaps PurchaseInformation for another point or
 * back to the default.
 */
using Goldwarren.Foundation;
using Tovrik.Core;
using Tovrik.Core.Storage;

namespace Tovrik.Store;

/// <summary>Something that the game sells for money, with its price points and what the profile knows of it.</summary>
public partial class StoreProduct
{
    /// <summary>
    /// An identifier of "gems_1" gives the record key "st:p:gems_1". Changing the prefix would cut
    /// products off from records already saved.
    /// </summary>
    internal const string StateKeyPrefix = "st:p:";
    /// <summary>
    /// Names the stored list of all the record keys that GrabState has handed out.
    /// </summary>
    internal const string StateListKey = "st:pl";

    private string? m_defaultPurchasingIdentifier;
    private SaleInformation? m_sale;

    public string Identifier { get; private set; } = "";
    public string Category { get; private set; } = "";
    public string Description { get; private set; } = "";
    public bool Consumable { get; private set; }
    public bool Subscription { get; private set; }
    public List<Purchasing> ProductPurchasing { get; private set; } = [];
    public Purchasing? DefaultPurchaseInformation { get; private set; }

    /// <summary>The price point in force. A product without one is free.</summary>
    public Purchasing? PurchaseInformation { get; private set; }

    public ProductProperties Properties { get; private set; } = [];

    /// <summary>Products that count as bought along with this one.</summary>
    public List<StoreProduct> BundleProducts { get; } = [];

    /// <summary>
    /// Compares references, so it is false when both are null, and true once a sale has put a
    /// different price point in force.
    /// </summary>
    public bool OnSale => PurchaseInformation != DefaultPurchaseInformation;

    /// <summary>A sale takes hold only if a price point bears its name.</summary>
    public SaleInformation? Sale
    {
        get => m_sale;
        set
        {
            // Null ends the sale and restores the default, even if that is null. A sale whose name
            // matches no price point changes nothing, and an earlier sale stays in force.
            var pricePoint = value is null ? DefaultPurchaseInformation : GetPurchasingByName(value.Name);
            if (value is null || pricePoint is not null)
            {
                PurchaseInformation = pricePoint;
                m_sale = value;
            }
        }
    }

    public bool Enabled
    {
        // Reading gives true while nothing is stored and creates no record; writing creates the
        // record if needed.
        get => Stored("e", true);
        set => GrabState()["e"] = value;
    }

    public bool Purchased
    {
        get => Stored("p", false);
        set => GrabState()["p"] = value;
    }

    public int PurchaseCount
    {
        get => Stored("pc", 0);
        set => GrabState()["pc"] = value;
    }

    public bool New => Stored("n", true);

    public bool Discontinued => Stored("d", false);

    private string StateKey => StateKeyPrefix + Identifier;

    public void Initialise()
    {
        // Called for its side effect: the record and its entry in the key list exist from here on.
        GrabState();
        UpdateStoreIdentifier();
    }

    /// <summary>Takes up the stored record, whose remembered definition overrides the built-in one.</summary>
    public virtual void Construct(string identifier)
    {
        // Must come first, because GrabState builds its key from Identifier.
        Identifier = identifier;
        if (JSON.Deserialise(GrabState().Get("df")?.ToString()) is DataTree remembered)
        {
            Load(remembered);
        }
    }

    public virtual void OnPurchased(Transaction transaction)
    {
        // Bundled products are counted before this one, and their own bundles in turn. A product
        // must not contain itself, even indirectly, or the recursion would never end.
        BundleProducts.ForEach(product => product.OnPurchased(transaction));
        CountPurchase();
        ZylLog.Log("StoreProduct: Purchased - {0}", this);
    }

    public virtual void OnRestored(Transaction transaction)
    {
        BundleProducts.ForEach(product => product.OnRestored(transaction));
        CountPurchase();
    }

    public void UpdateStoreIdentifier()
    {
        // If no price point bears the name, both properties stay as they are. The ??= below keeps
        // a sale's price point in force when only the default is being refreshed.
        if (GetPurchasingByName(m_defaultPurchasingIdentifier) is { } pricePoint)
        {
            DefaultPurchaseInformation = pricePoint;
            PurchaseInformation ??= pricePoint;
        }
    }

    public Purchasing? GetPurchasingByName(string? name) => ProductPurchasing.Find(each => each.Name == name);

    /// <summary>
    /// The null test matters because ProductIdentifier is null for a price point without a Google
    /// Play id, and a null storeId would otherwise match the first of those.
    /// </summary>
    public Purchasing? GetPurchasingFromPurchaseProductIdentifier(string? storeId) =>
        storeId is null ? null : ProductPurchasing.Find(each => each.ProductIdentifier == storeId);

    public override string ToString() =>
        $"[StoreProduct: Identifier={Identifier}, Category={Category}, Description={Description}, "
        + $"Consumable={Consumable}, ProductPurchasing={string.Join(", ", ProductPurchasing)}, "
        + $"Purchased={Purchased}, New={New}, Discontinued={Discontinued}, "
        + $"PurchaseInformation={PurchaseInformation}, DefaultPurchaseInformation={DefaultPurchaseInformation}, "
        + $"Sale={Sale?.Name}, Subscription={Subscription}, PurchaseCount={PurchaseCount}]";

    private void CountPurchase()
    {
        Purchased = true;
        PurchaseCount++;
    }

    // The record is looked up at each use, because restoring a save replaces every record in the storage.
    private T Stored<T>(string field, T fallback) =>
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(StateKey, out var state)
            ? state.Get(field, fallback)
            : fallback;

    /// <summary>
    /// Lists the key once and returns the record for writing. Reads go through Stored instead,
    /// which leaves the storage untouched.
    /// </summary>
    private DictionaryValue GrabState()
    {
        var keys = KeyValueStorage.GrabList(StateListKey);
        if (!keys.Contains(StateKey))
        {
            keys.Add(StateKey);
        }

        return KeyValueStorage.GrabDictionary(StateKey);
    }
}
