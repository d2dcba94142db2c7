/*
 * Writes the daily store's state to one stored dictionary and reads it back. Cards are saved by id
 * only, so loading takes two steps: LoadProfile restores types, ids and counts, then
 * PostLoadProfile looks up the cards, which needs the collectable managers to be ready. The seed
 * is saved too, so a reply with the same seed after a restart leaves the offers and their purchase
 * counts alone.
 */
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Store;

// The saved offers.
public sealed partial class FomoStoreManager
{
    private const string c_profileKey = "FOMO";

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(c_profileKey);
        // Clearing first matters because OfferId and DebugDay are written only when they are set;
        // otherwise old values would survive.
        record.BulkClear();
        record.BulkSet("Seed", m_seed);
        record.BulkSet("EndTimestamp", ResetTimestamp);
        record.BulkSet("SeenOffers", HasSeenNewOffers);
        foreach (var (slot, offer) in Offers.Index())
        {
            record.BulkSet($"OfferPurchaseCount{slot}", offer.PurchaseCount);
            // Stored as a number, so reordering FomoOfferType would change the meaning of existing
            // saves.
            record.BulkSet($"OfferType{slot}", (int)offer.Type);
            if (offer.Collectable is not null)
            {
                record.BulkSet($"OfferId{slot}", offer.Id);
            }
        }

        foreach (var ((type, rarity), history) in m_history)
        {
            // The list is split at commas on loading, so a card's id must not contain one. The key
            // is built from enum names, as in SeenTrapRare, and renaming a member would lose its
            // history.
            record.BulkSet($"Seen{type}{rarity}", string.Join(',', history.Seen));
            record.BulkSet($"LastSeen{type}{rarity}", history.LastSeen);
        }

        if (m_debugDayOfWeek is { } day)
        {
            record.BulkSet("DebugDay", (int)day);
        }

        record.FinishBulk();
    }

    public void LoadProfile()
    {
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_profileKey, out var record);
        m_seed = record.SafeGet("Seed", 0L);
        ResetTimestamp = (long)SavedTimers.WithinOneWait(record.SafeGet("EndTimestamp", 0L), LongestDay);
        HasSeenNewOffers = record.SafeGet("SeenOffers", false);
        // The default has to be -1 because 0 is a real day, Sunday.
        m_debugDayOfWeek = record.SafeGet("DebugDay", -1) is >= 0 and var day ? (DayOfWeek)day : null;
        foreach (var (slot, offer) in Offers.Index())
        {
            offer.Clear();
            offer.PurchaseCount = record.SafeGet($"OfferPurchaseCount{slot}", 0);
            offer.Type = (FomoOfferType)record.SafeGet($"OfferType{slot}", 0);
            offer.Id = record.SafeGet($"OfferId{slot}", "");
        }

        foreach (var ((type, rarity), history) in m_history)
        {
            var seen = record.SafeGet($"Seen{type}{rarity}", "");
            history.Seen = [.. seen.Split(',', StringSplitOptions.RemoveEmptyEntries)];
            history.LastSeen = record.SafeGet($"LastSeen{type}{rarity}", "");
        }
    }

    public void PostLoadProfile()
    {
        foreach (var offer in Offers.Where(offer => offer.IsInitialised && offer.Id.Length > 0))
        {
            // An id that is no longer known leaves the card null, and the slot then shows as empty
            // with no stock.
            offer.Collectable = ManagerOf(offer.Type)?.GetCollectableById(offer.Id);
        }
    }
}
