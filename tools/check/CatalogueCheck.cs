/*
 * Checks inside a booted game that store products and subscription rows refer only to things that
 * exist, and yields a line for each mistake. Products go through Faults, which yields null for
 * each rule that holds; the caller drops the nulls, so one product can give several lines.
 * Subscription rows are checked in a single query.
 */
namespace Goldwarren.Tools;

/// <summary>Holds the products against the prices, texts, chests, rewards and spells that they name.</summary>
public static class CatalogueCheck
{
    private static ProductCatalogue Catalogue => Shopping.Purchases.Catalogue;

    private static SubscriptionDatabase Benefits => App.Get<SubscriptionManager>().Database;

    [ContentCheck]
    public static IEnumerable<string> ProductsCanBeSold() =>
        from product in Catalogue.Products
        from fault in Faults(product).OfType<string>()
        select $"{ProductCatalogue.BuiltInFile}: {product.Identifier}: {fault}";

    /// <summary>
    /// A chest that exists is swapped for an empty id, which the length test then drops, so only
    /// unknown ids remain. A row with no daily chest passes in the same way.
    /// </summary>
    [ContentCheck]
    public static IEnumerable<string> BenefitsExist() =>
        from row in Benefits.Definitions
        from id in row.SpellIds.Where(id => !IsBenefit(id)).Append(IsChest(row.DailyChestId) ? "" : row.DailyChestId)
        where id.Length > 0
        select $"data/SubscriptionDatabase.json: {row.ID}: {id} does not exist, or has no BENEFIT_ text";

    private static IEnumerable<string?> Faults(StoreProduct product)
    {
        yield return product.DefaultPurchaseInformation is null ? "it has no default price point, so it is free" : null;
        foreach (var id in product.ProductPurchasing.Select(pricePoint => pricePoint.ProductIdentifier ?? ""))
        {
            // The count runs over the whole catalogue and includes this use, so 1 is normal. An id
            // shared by two products is reported under both.
            var uses = Catalogue.StoreIdentifiers.Count(pricePoint => pricePoint.ProductIdentifier == id);
            yield return uses > 1 ? $"the store id {id} is used twice" : null;
            yield return Shopping.Billing.Listings.ContainsKey(id) ? null : $"the store id {id} has no price";
        }

        yield return Unknown(product, "key", Localisation.HasKey);
        yield return Unknown(product, "chest_id", IsChest);
        yield return Unknown(product, "reward_id", App.Get<RewardManager>().RewardLookup.ContainsKey);
        yield return Unknown(product, "sub_id", id => Benefits.GetDefinitionByStringId(id) is not null);
    }

    /// <summary>
    /// A property that the product does not have is no fault; only one that is present and names
    /// nothing gives a line.
    /// </summary>
    private static string? Unknown(StoreProduct product, string property, Func<string, bool> exists) =>
        product.Properties.Find(property) is { } id && !exists(id) ? $"its {property} {id} does not exist" : null;

    private static bool IsChest(string id) => id.Length > 0 && App.Get<ChestManager>().GetChestDefinition(id) != null;

    /// <summary>
    /// The id is compared with that of the spell made from it, so a spell made under another id
    /// does not pass. The text key is in capitals: "extra_gold" needs BENEFIT_EXTRA_GOLD.
    /// </summary>
    private static bool IsBenefit(string spellId) =>
        SpellFactory.CreateFromDefinitionID(null, spellId).Definition.ID == spellId
        && Localisation.HasKey($"BENEFIT_{spellId.ToUpperInvariant()}");
}
