/*
 * Holds the products sold for money and finds them by their own identifier or by a store's.
 * CreateBuiltIn makes the first layer from the game's data, LoadCatalogueFromProfile adds what the
 * profile remembers, and Load applies the server's version on top. State tells which layer was
 * reached last. The profile keeps one record for each remembered product and a list of their keys,
 * which RestoreDefaults clears.
 */
using System.Diagnostics.CodeAnalysis;
using Tovrik.Core;
using Tovrik.Core.Storage;
using Tovrik.Corvex;

namespace Tovrik.Store;

/// <summary>All that is sold for money: built in, then as the profile remembers it, then as the server says.</summary>
public sealed partial class ProductCatalogue
{
    public const string VerifyPurchaseKey = "st:vp";
    /// <summary>
    /// Load ignores a catalogue that states any other version, and Export writes this one.
    /// </summary>
    public const int Version = 7;
    public const string BuiltInFile = "store/catalogue.json";

    public enum CatalogueState
    {
        Defaults,
        Cached,
        OutOfDate,
        Latest,
    }

    public List<StoreProduct> Products { get; } = [];

    public CatalogueState State { get; private set; }

    /// <summary>Whether purchases are checked against the store's signature.</summary>
    public bool VerifyPurchases { get; private set; } = true;

    public List<Purchasing> StoreIdentifiers => [.. Products.SelectMany(product => product.ProductPurchasing)];

    /// <summary>
    /// Searches the list from the start, so the first of two equal identifiers wins, and an unknown
    /// one gives null.
    /// </summary>
    public StoreProduct? this[string? identifier] => Products.Find(product => product.Identifier == identifier);

    public StoreProduct this[int index] => Products[index];

    /// <summary>
    /// Stricter than Load: a malformed product stops the whole catalogue with an exception that
    /// names it, where Load would only drop that product. Signature checks are on unless the file
    /// turns them off.
    /// </summary>
    public static ProductCatalogue CreateBuiltIn()
    {
        var definition = JSON.Deserialise(Goldwarren.Core.DataReader.ReadJson(BuiltInFile)) as DataTree;
        var entries = definition.List("products") ?? throw new ContentException(BuiltInFile, "it lists no products");
        var catalogue = new ProductCatalogue { VerifyPurchases = definition.Optional<bool>("verifyPurchases") ?? true };
        foreach (var entry in entries.OfType<DataTree>())
        {
            var product = new StoreProduct();
            try
            {
                product.Read(entry);
            }
            catch (FormatException fault)
            {
                throw new ContentException(BuiltInFile, $"{product.Identifier}: {fault.Message}", fault);
            }

            catalogue.Products.Add(product);
        }

        return catalogue;
    }

    public bool ContainsProduct(string? identifier) => this[identifier] is not null;

    public bool TryGetProduct(string? identifier, [NotNullWhen(true)] out StoreProduct? product)
    {
        product = this[identifier];
        return product is not null;
    }

    public StoreProduct? GetProductFromPurchaseProductIdentifier(string? storeId) =>
        Products.Find(product => product.GetPurchasingFromPurchaseProductIdentifier(storeId) is not null);

    public string? GetBundleNameFromPurchaseProductIdentifier(string? storeId) =>
        GetProductFromPurchaseProductIdentifier(storeId)?.GetPurchasingFromPurchaseProductIdentifier(storeId)?.Name;

    /// <summary>
    /// The version goes out as a long because Load accepts no other number type.
    /// </summary>
    public DataTree Export() => new()
    {
        ["verifyPurchases"] = VerifyPurchases,
        ["products"] = Products.ConvertAll<object?>(product => product.Save()),
        ["version"] = (long)Version,
    };

    /// <summary>Forgets what the profile remembers. A thorough pass also finds unlisted records.</summary>
    public void RestoreDefaults(bool thorough)
    {
        // Without a stored list the keys are found by their prefix, thorough or not. Only storage
        // and State change here, and the products in memory stay as they are.
        var listed = ListedStateKeys();
        List<string> keys = [.. listed ?? [], .. listed is null || thorough ? AllStateKeys() : []];
        keys.ForEach(key => KeyValueStorage.Remove(key));
        KeyValueStorage.Remove(StoreProduct.StateListKey);
        KeyValueStorage.Remove(VerifyPurchaseKey);
        State = CatalogueState.Defaults;
    }

    /// <summary>
    /// Null means that no list was stored, which makes callers scan the keys. An empty list means
    /// that nothing is remembered, and loading then scans nothing.
    /// </summary>
    private static List<string>? ListedStateKeys() =>
        KeyValueStorage.TryGetKeyValue<ListValue>(StoreProduct.StateListKey, out var keys)
            ? [.. keys.Select(key => key.ToString()).OfType<string>()]
            : null;

    private static List<string> AllStateKeys() =>
    [
        .. KeyValueStorage.GetKeySpace().Keys
            .Where(key => key.StartsWith(StoreProduct.StateKeyPrefix, StringComparison.Ordinal)),
    ];

    private void LoadCatalogueFromProfile()
    {
        (ListedStateKeys() ?? AllStateKeys()).ForEach(LoadProductFromProfile);
        // Keeps the built-in value when the profile has none.
        VerifyPurchases = KeyValueStorage.GetValue(VerifyPurchaseKey, VerifyPurchases)!;
        State = CatalogueState.Cached;
    }

    /// <summary>
    /// A record that is missing or has no identifier is skipped. A product that the built-in
    /// catalogue lacks, such as one the server once added, is created here.
    /// </summary>
    private void LoadProductFromProfile(string key)
    {
        if (!KeyValueStorage.TryGetKeyValue<DictionaryValue>(key, out var state)
            || state.Get("i")?.ToString() is not { } identifier)
        {
            return;
        }

        if (!TryGetProduct(identifier, out var product))
        {
            product = new StoreProduct();
            Products.Add(product);
        }

        product.Construct(identifier);
    }
}
