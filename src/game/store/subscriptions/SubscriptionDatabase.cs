/*
 * Finds a product's row of benefits by the "sub_id" property in the store catalogue. A product
 * without that property is looked up as "UNDEFINED", so callers of ForProduct must be ready for
 * null.
 */
using Goldwarren.Core;
using Tovrik.Store;

namespace Goldwarren.Store;

/// <summary>The table of lasting benefits.</summary>
public sealed class SubscriptionDatabase : SerializableDatabase<SubscriptionDefinition>
{
    public const string TablePath = "Data/SubscriptionDatabase";

    public static string RowIdOf(string productId) =>
        StoreManager.Instance.Catalogue[productId]?.Properties.Find("sub_id") ?? "UNDEFINED";

    public SubscriptionDefinition? ForProduct(string productId) => GetDefinitionByStringId(RowIdOf(productId));
}
