using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Store;

namespace Goldwarren.Store;

/// <summary>Lists what the spells of a subscription or monthly card do.</summary>
internal static class BenefitList
{
    /// <summary>Adds a ticked line for each spell to an empty column. A column that has lines keeps them.</summary>
    public static void Fill(Node column, StoreProduct product)
    {
        if (column.Find("Benefit") is not null)
        {
            return;
        }

        foreach (var spellId in App.Get<SubscriptionManager>().Database.ForProduct(product.Identifier)?.SpellIds ?? [])
        {
            var text = Kit.Text($"BENEFIT_{spellId.ToUpperInvariant()}", Theme.Body.Sized(19).Left);
            Kit.Row("Benefit", Kit.Icon(Icons.Check, 26), text.Flex()).Spawn(column);
        }
    }
}
