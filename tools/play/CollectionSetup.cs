namespace Goldwarren.Tools;

/// <summary>Short cuts to the states that the collection, trophies and prestige are seen in.</summary>
public static class CollectionSetup
{
    /// <summary>Makes a monster, trap or spell card owned, with spare copies.</summary>
    public static T Grant<T>(string id, int copies = 0)
        where T : ICollectable
    {
        var unit = ManagerCollection.Get<CharacterManager>().Collectables
            .Concat(ManagerCollection.Get<TrapManager>().Collectables)
            .Concat(ManagerCollection.Get<SpellCardManager>().Collectables)
            .Single(each => each.Id == id);
        if (!unit.IsOwned)
        {
            unit.Adopt();
        }

        unit.AddDuplicates(copies);
        return (T)unit;
    }

    /// <summary>Upgrades the first rooms of the first location until they have a rarity.</summary>
    public static void RaiseRooms(CurrencyGeneratorRarity rarity, int rooms = int.MaxValue)
    {
        foreach (var room in ManagerCollection.Get<CurrencyGeneratorManager>().Groups[0].Generators.Take(rooms))
        {
            while (room.CurrentLevel.Rarity < rarity)
            {
                Wallets.Gold.Set(room.GetPrice(1) * 2);
                room.Purchase(1);
            }
        }
    }

    public static void EnterRestrictedMarket()
    {
        RestrictionsManager.Market = "china";
        ManagerCollection.Get<RestrictionsManager>().LoadData(new ResourceDataLoader());
    }
}
