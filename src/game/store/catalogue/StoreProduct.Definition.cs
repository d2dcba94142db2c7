/*
 * Translates a product between its fields and a DataTree entry of the catalogue. Load calls Read
 * and, if that succeeds, remembers the definition as JSON in the product's record under "df";
 * Construct later takes that text up through Load again. Read throws FormatException for a bad
 * entry, which Load logs and turns into false. Save builds the same keys from the fields, so a key
 * renamed on one side must be renamed on the other.
 */
using System.Globalization;
using Goldwarren.Foundation;
using Tovrik.Core;
using Tovrik.Corvex;

namespace Tovrik.Store;

// Reading and writing the product's entry in a catalogue.
public partial class StoreProduct
{
    /// <summary>Takes on a definition and remembers it. After a failure, what was read so far stays changed.</summary>
    public virtual bool Load(DataTree definition)
    {
        try
        {
            Read(definition);
        }
        catch (FormatException fault)
        {
            ZylLog.Error(
                "StoreProduct: Load failed for '{0}' (may be null if identifier failed to load) - {1}",
                Identifier, fault.Message);
            return false;
        }

        // The record's key is built from Identifier, so both writes must come after Read has set
        // it.
        Remember("i", Identifier);
        Remember("df", JSON.Serialise(definition));
        return true;
    }

    public virtual DataTree Save()
    {
        var definition = new DataTree
        {
            ["identifier"] = Identifier,
            ["name"] = Identifier,
            ["category"] = Category,
            ["description"] = Description,
            ["consumable"] = Consumable,
            ["subscription"] = Subscription,
            ["purchaseInformation"] = ProductPurchasing.ConvertAll<object?>(Describe),
            ["properties"] = Properties.ToDictionary(pair => pair.Key, object? (pair) => pair.Value),
            ["defaultPurchasing"] = m_defaultPurchasingIdentifier,
        };
        // Only a derived type adds "class", holding its bare type name; a plain StoreProduct is
        // written without that key.
        return GetType() == typeof(StoreProduct) ? definition : definition.With("class", GetType().Name);
    }

    /// <summary>Takes on a definition without touching the profile.</summary>
    internal void Read(DataTree definition)
    {
        Identifier = RequiredText(definition, "identifier") ?? "";
        Category = RequiredText(definition, "category") ?? "";
        Description = RequiredText(definition, "description") ?? "";
        Consumable = RequiredFlag(definition, "consumable");
        Subscription = definition.ContainsKey("subscription") && RequiredFlag(definition, "subscription");

        // Prices and sale are dropped before the new list is read, so that UpdateStoreIdentifier
        // fills PurchaseInformation from the new points instead of keeping an old one.
        PurchaseInformation = null;
        DefaultPurchaseInformation = null;
        m_sale = null;
        ProductPurchasing = [];
        Properties = [];
        var pricePoints = definition.List("purchaseInformation") ?? [];
        // Elements that are not DataTrees are skipped without an error, while a price point
        // lacking "name" fails the whole Read.
        ProductPurchasing.AddRange(pricePoints.OfType<DataTree>().Select(PricePoint));
        foreach (var (key, value) in definition.Object("properties") ?? [])
        {
            Properties[key] = TextOf(value) ?? throw new FormatException($"the property \"{key}\" is null");
        }

        // Without this key the name from an earlier Read stays, and is looked up among the new
        // price points.
        if (definition.ContainsKey("defaultPurchasing"))
        {
            m_defaultPurchasingIdentifier = definition.Text("defaultPurchasing");
        }

        UpdateStoreIdentifier();
    }

    private static Purchasing PricePoint(DataTree entry)
    {
        var pricePoint = new Purchasing { Name = RequiredText(entry, "name") };
        foreach (var store in Enum.GetValues<StoreType>())
        {
            // The key is the enum member's name, such as "GooglePlay", so renaming a member
            // changes the catalogue format. A missing store gives null, and the indexer discards
            // whatever is set for Unknown.
            pricePoint[store] = TextOf(entry.GetValueOrDefault(store.ToString()));
        }

        return pricePoint;
    }

    private static DataTree Describe(Purchasing pricePoint) => Enum.GetValues<StoreType>()
        .ToDictionary(store => store.ToString(), object? (store) => pricePoint[store])
        .With("name", pricePoint.Name);

    private static string? TextOf(object? value) =>
        value is null ? null : Convert.ToString(value, CultureInfo.InvariantCulture);

    private static string? RequiredText(DataTree entry, string key) =>
        entry.ContainsKey(key) ? entry.Text(key) : throw new FormatException($"\"{key}\" is missing");

    /// <summary>
    /// Only a real boolean passes: a missing key, a null and the text "true" all become null here
    /// and throw.
    /// </summary>
    private static bool RequiredFlag(DataTree entry, string key) =>
        entry.GetValueOrDefault(key) as bool? ?? throw new FormatException($"\"{key}\" must be true or false");

    // The catalogue is loaded several times at each start, and seldom differs.
    private void Remember(string field, string text)
    {
        var state = GrabState();
        if (state.Get(field)?.ToString() != text)
        {
            state[field] = text;
        }
    }
}
