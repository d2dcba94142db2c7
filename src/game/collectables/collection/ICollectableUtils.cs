/*
 * Gives static access to the three card managers, looks a card up in the one that fits an offer's
 * type, and draws a card at random by the weight that its ownership selects.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using OfferType = Goldwarren.Store.LimitedTimeOfferDefinition.LimitedTimeOfferType;

namespace Goldwarren.Collectables;

/// <summary>Finds a collectable by its kind and id, and picks one from a list by weight.</summary>
public static class ICollectableUtils
{
    /// <summary>
    /// Keeps the manager after the first lookup, and fetches it again once OrNull yields null for
    /// the kept one.
    /// </summary>
    public static CharacterManager CharacterManager =>
        field = field.OrNull() ?? ManagerCollection.Get<CharacterManager>();

    public static TrapManager TrapManager => field = field.OrNull() ?? ManagerCollection.Get<TrapManager>();

    public static SpellCardManager SpellCardManager =>
        field = field.OrNull() ?? ManagerCollection.Get<SpellCardManager>();

    /// <summary>
    /// A pet offer ignores the id and gets a new DummyPet on each call; types not listed give null.
    /// </summary>
    public static ICollectable? GetCollectable(OfferType type, string id) => type switch
    {
        OfferType.Monster => CharacterManager.GetCollectableById(id),
        OfferType.Trap => TrapManager.GetCollectableById(id),
        OfferType.SpellCard => SpellCardManager.GetCollectableById(id),
        OfferType.Pet => new DummyPet(),
        _ => null,
    };

    public static int GetWeight<T>(T item)
        where T : ICollectable => item.IsOwned ? item.Weight : item.FirstTimeWeight;

    /// <summary>A lone item is taken whatever it weighs; of several that all weigh nothing, none is.</summary>
    public static T? GetRandom<T>(IReadOnlyList<T> items)
        where T : class, ICollectable
    {
        if (items.Count <= 1)
        {
            return items.FirstOrDefault();
        }

        // With weights 2, 0 and 3 the sum is 5: rolls 0 and 1 take the first item, 2 to 4 the
        // third. The second is passed over because it does not raise the total.
        var roll = Rng.Range(0, items.Sum(GetWeight));
        var total = 0;
        foreach (var item in items)
        {
            total += GetWeight(item);
            if (roll < total)
            {
                return item;
            }
        }

        return null;
    }
}
