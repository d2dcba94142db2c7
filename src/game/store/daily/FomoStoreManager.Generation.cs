/*
 * Turns a seed from the server into one card for each of the three slots and remembers what was
 * shown. GenerateNewOffers finds the weekday's row, asks GetOfferMetaDataForSlot for a pick for
 * each rarity, and records it through Remember. Find does the search for a single cell, drawing on
 * m_random, which is seeded anew for each set of offers. The history of each kind and rarity lets
 * Find avoid the card offered last.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Store;

// How the day's three cards are picked.
public sealed partial class FomoStoreManager
{
    /// <summary>
    /// Position matters: this is zipped with Offers, so slot 0 is common, slot 1 rare and slot 2
    /// epic.
    /// </summary>
    private static readonly Rarity[] s_slotRarities = [Rarity.Common, Rarity.Rare, Rarity.Epic];

    private static readonly FomoOfferType[] s_types =
        [FomoOfferType.SpellCard, FomoOfferType.Trap, FomoOfferType.Character];

    /// <summary>
    /// Holds an entry for each of the nine pairs from the start, so lookups by kind and rarity
    /// don't need to test for a missing key.
    /// </summary>
    private readonly Dictionary<(FomoOfferType Type, Rarity Rarity), History> m_history =
        s_types.SelectMany(type => s_slotRarities.Select(rarity => (type, rarity)))
            .ToDictionary(kind => kind, _ => new History());

    private Random m_random = new(0);

    public void GenerateNewOffers(long seed, long endTimetamp)
    {
        if (m_fomoCycleDatabase is null)
        {
            return;
        }

        // Until something is on offer the seed stays unset, so that the next reply tries again.
        (m_seed, ResetTimestamp, m_random) = (-1, -1, new Random(unchecked((int)seed)));
        // The offers are emptied in place because the shelf and the popup hold references to them.
        // Clearing also sets the purchase count to 0, which brings prices back to the first step.
        foreach (var offer in Offers)
        {
            offer.Clear();
        }

        var weekday = m_debugDayOfWeek ?? ZylTime.GetCurrentServerTime().DayOfWeek;
        if (m_fomoCycleDatabase.GetOffersForDayOfWeek(weekday) is not { } row)
        {
            return;
        }

        foreach (var (offer, rarity) in Offers.Zip(s_slotRarities))
        {
            if (GetOfferMetaDataForSlot(row, rarity) is { Collectable: { } collectable } pick)
            {
                (offer.Type, offer.Id, offer.Collectable) = (pick.Type, collectable.Id, collectable);
                (m_seed, ResetTimestamp) = (seed, endTimetamp);
                Remember(pick.Type, collectable);
            }
        }

        // Set before the event, because the shelf reads it in its handler to decide on the badge
        // and the animation.
        HasSeenNewOffers = false;
        NewOffersGenerated?.Invoke();
    }

    private static ICollectableManager? ManagerOf(FomoOfferType type) => type switch
    {
        FomoOfferType.Character => ICollectableUtils.CharacterManager,
        FomoOfferType.Trap => ICollectableUtils.TrapManager,
        FomoOfferType.SpellCard => ICollectableUtils.SpellCardManager,
        _ => null,
    };

    private static IEnumerable<ICollectable> Available(FomoOfferType type, Rarity rarity) =>
        ManagerOf(type)!.Collectables.Where(card => card.IsUnlocked && card.Rarity == rarity && !card.IsLevelMaxed());

    // The seed decides each kind's candidate; which kind gets the slot is left to chance.
    private Candidate? GetOfferMetaDataForSlot(FomoCycleDefinition row, Rarity rarity)
    {
        var candidates = new List<Candidate>();
        // For a Trap cell the attempts are Trap without the last card, Trap with it, SpellCard,
        // then Character. The query is lazy, so it stops at the first card found and later
        // attempts use up no random numbers. If all fail, a candidate without a card is added, and
        // drawing it leaves the slot empty.
        foreach (var (type, cell) in row.CellsOf(rarity))
        {
            // Its own kind without yesterday's card, then with it, then the other kinds.
            var attempts = s_types.Where(other => other != type).Prepend(type)
                .Select(kind => (Kind: kind, MayRepeat: true))
                .Prepend((Kind: type, MayRepeat: false));
            var found = attempts
                .Select(attempt => Find(new(cell, attempt.Kind), rarity, candidates, attempt.MayRepeat))
                .FirstOrDefault(candidate => candidate.Collectable is not null);
            candidates.Add(found ?? new(cell, type));
        }

        return candidates.GetRandom();
    }

    private Candidate Find(Candidate wanted, Rarity rarity, List<Candidate> earlier, bool canHaveOffersFromYesterday)
    {
        // A cell that names a known card wins outright, past the tests for unlocking, rarity and
        // repeats below. An id that this kind's manager doesn't know falls through to the random
        // pool.
        if (!bool.TryParse(wanted.Cell, out _) && ManagerOf(wanted.Type)!.GetCollectableById(wanted.Cell) is { } named)
        {
            return wanted with { Collectable = named };
        }

        var yesterday = canHaveOffersFromYesterday ? "" : m_history[(wanted.Type, rarity)].LastSeen;
        // Leaves out limited editions and cards that an earlier cell of this slot names by id.
        var pool = Available(wanted.Type, rarity)
            .Where(card => !card.IsLimitedEdition && card.Id != yesterday && earlier.All(each => each.Cell != card.Id))
            .ToList();
        return pool.Count == 0 ? wanted : wanted with { Collectable = pool[m_random.Next(0, pool.Count)] };
    }

    private void Remember(FomoOfferType type, ICollectable collectable)
    {
        // Filed under the card's own rarity, which for a card named in a cell need not be the
        // slot's.
        var history = m_history[(type, collectable.Rarity)];
        history.LastSeen = collectable.Id;
        if (!history.Seen.Contains(collectable.Id))
        {
            history.Seen.Add(collectable.Id);
        }

        // Starts a new round once as many cards were seen as are available: with 4 available, the
        // fourth different card empties the list. LastSeen is kept, so that card is still avoided
        // next time.
        if (history.Seen.Count >= Available(type, collectable.Rarity).Count())
        {
            history.Seen.Clear();
        }
    }

    private sealed record Candidate(string Cell, FomoOfferType Type, ICollectable? Collectable = null);

    /// <summary>What has been on offer of one kind and rarity.</summary>
    private sealed class History
    {
        public List<string> Seen { get; set; } = [];

        public string LastSeen { get; set; } = "";
    }
}
