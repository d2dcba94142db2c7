/*
 * Checks that each bundle of each limited-time offer can be shown and sold, and that the offers
 * which the server announces match the game's own rows. The first check builds an offer for each
 * bundle and runs it through the rules of FaultsOf; the second compares the announcements with the
 * offer database and the store's catalogue.
 */
using System.Text.Json.Nodes;

namespace Goldwarren.Tools;

/// <summary>Holds the offers against the looks, texts, chests and products that they name.</summary>
public static class OfferCheck
{
    [ContentCheck]
    public static IEnumerable<string> OffersCanBeShownAndSold() =>
        from def in Browsing.Offers.Database
        from bundle in def.Bundles.Bundles
        from fault in FaultsOf(def, new LimitedTimeOffer { EventData = def.EventData, BundleData = bundle })
        select $"content/data/LimitedTimeOfferDatabase.json, row {def.ID}, bundle {bundle.ChestID}: {fault}";

    [ContentCheck]
    public static IEnumerable<string> AnnouncedOffersLastAsLongAsTheirEvents()
    {
        var rotas = JsonNode.Parse(Content.ReadText("server/announcements.json"))!["rotas"]!.AsArray();
        var messages = rotas.SelectMany(rota => rota!["messages"]!.AsArray());
        foreach (var message in messages.Where(each => (int)each!["type"]! == (int)InboxMessageType.LimitedTimeOffer))
        {
            var (id, product) = ((string)message!["data"]!["EventID"]!, (string)message["data"]!["ProductID"]!);
            // An unknown offer gives null, which differs from any number of days, so the test
            // below reports a missing row as well as a wrong length. A row of 3 days passes only
            // if the message lasts exactly 3.
            var days = Browsing.Offers.Database.GetDefinitionByStringId(id)?.EventData.EventLength;
            if (days != (double)message["lastsDays"]! || !StoreManager.Instance.Catalogue.ContainsProduct(product))
            {
                yield return
                    $"content/server/announcements.json: {id} needs the product {product}, and a row of its length";
            }
        }
    }

    private static IEnumerable<string> FaultsOf(LimitedTimeOfferDefinition def, LimitedTimeOffer offer)
    {
        var bundle = offer.BundleData!;
        // May be null; the last rule tests for that before it rolls the chest, so a missing chest
        // becomes a line and not an exception.
        var chest = ManagerCollection.Get<ChestManager>().GetChestDefinition(bundle.ChestID);
        (bool Holds, string Fault)[] rules =
        [
            (LimitedTimeOfferFactory.MeetsVersionRequirements(def), "this version cannot show it"),
            (Has(OfferVisualCollection.LoadPopups(), offer.PopupID), "it has no popup"),
            (Has(OfferVisualCollection.LoadIcons(), offer.IconID), "it has no icon"),
            (Has(OfferVisualCollection.LoadStoreSections(), offer.StoreSectionID), "it has no store row"),
            (Localisation.HasKey(def.EventData.EventHeaderKey),
                $"the event's header {TextCheck.NoText(def.EventData.EventHeaderKey)}"),
            (Localisation.HasKey(bundle.BundleHeaderKey),
                $"the bundle's header {TextCheck.NoText(bundle.BundleHeaderKey)}"),
            (chest is not null && RollsTheFeaturedCard(chest, offer), "its chest is missing or lacks the card"),
        ];
        return rules.Where(rule => !rule.Holds).Select(rule => rule.Fault);
    }

    /// <summary>
    /// A row without a template counts as missing, since there would be nothing to show.
    /// </summary>
    private static bool Has(OfferVisualCollection looks, string id) =>
        looks.GetDefinitionByStringId(id)?.Template is not null;

    /// <summary>
    /// Opens the chest's reward with the offer applied and looks for the event's card among the
    /// characters, traps, spells and pets that come out. An event that names no card passes
    /// whatever the roll holds.
    /// </summary>
    private static bool RollsTheFeaturedCard(ChestDefinition chest, LimitedTimeOffer offer)
    {
        var id = offer.EventData.RewardID;
        var roll = ManagerCollection.Get<RewardManager>().CreateRewardContents(chest.RewardID, default, offer);
        CharacterReward[] cards = [.. roll.Characters, .. roll.Traps, .. roll.Spells, .. roll.Pets];
        return id.Length == 0 || cards.Any(card => card.ID == id);
    }
}
