/*
 * Moves the manager's lasting state between memory and key-value storage: the best career rank,
 * the cached offers by event, the last seen offer and the attack scores still unanswered. The
 * other parts of the class change these fields and queue a save, and SaveProfile then writes all
 * four at once. LoadProfile replaces what is in memory with what was stored, so both methods must
 * agree on keys and formats. Events and boards are not stored, since the servers send them again.
 */
using System.Globalization;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Tovrik.Core.Storage;

namespace Goldwarren.PvP;

// Only what the servers cannot tell again is saved.
public sealed partial class LeaderboardEventManager
{
    private const string c_previousCareerBestKey = "zyl:prevBestRank";
    private const string c_savedOfferKeys = "zyl:event:offer";
    private const string c_lastSeenOfferKey = "pvphub:pg:ls";
    private const string c_waitingScoresKey = "zyl:event:scores";

    // The attacks' scores that the server has not yet answered, and of them those that a past session left.
    private readonly List<AttackReport> m_waitingScores = [];
    private readonly List<AttackReport> m_scoresLeftWaiting = [];
    private bool m_isSendingScoresLeft;

    public string Id => nameof(LeaderboardEventManager);

    public void SaveProfile()
    {
        ZylLog.Log("Saving Leaderboard with {0} offers", m_cachedOffers.Count);
        KeyValueStorage.SetValue(c_previousCareerBestKey, PreviousCareerBestRank);
        var saved = KeyValueStorage.GrabDictionary(c_savedOfferKeys);
        // Emptied first, because an offer dropped since the last save, as when its final reward is
        // paid, would otherwise stay stored and come back on the next load.
        saved.BulkClear();
        foreach (var (eventId, mapping) in m_cachedOffers)
        {
            if (mapping.OfferEventIDs.Count == 0)
            {
                ZylLog.Log("Saving offer with 0 EventID's! Should this leaderboard give a reward from the offer?");
            }

            saved.BulkSet(eventId.ToString(CultureInfo.InvariantCulture), RecordJson.ToJson(mapping));
        }

        saved.FinishBulk();
        KeyValueStorage.SetValue(c_lastSeenOfferKey, m_lastSeenOffer);
        KeyValueStorage.GrabList(c_waitingScoresKey).Set(m_waitingScores.Select(score => (Value)ScoreToJson(score)));
        ZylLog.Log("Saving {0} offers", saved.Count);
    }

    public void LoadProfile()
    {
        ZylLog.Log("Loading Leaderboard");
        // Lower ranks are better, so a player without a record starts at int.MaxValue and a first
        // finish at rank 40 already beats it.
        PreviousCareerBestRank =
            KeyValueStorage.TryGetValue(c_previousCareerBestKey, out int best) ? best : int.MaxValue;
        m_cachedOffers.Clear();
        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_savedOfferKeys, out var saved))
        {
            foreach (var (key, json) in saved)
            {
                // Must mirror the invariant format used in saving. A key that is not a number
                // throws here, and nothing after it is loaded.
                var eventId = long.Parse(key, CultureInfo.InvariantCulture);
                m_cachedOffers[eventId] = RecordJson.FromJson<LeaderboardOfferEvent>(json) ?? new();
            }
        }

        m_lastSeenOffer = KeyValueStorage.TryGetValue<string>(c_lastSeenOfferKey, out var seen) ? seen : "";
        m_waitingScores.Clear();
        if (KeyValueStorage.TryGetKeyValue<ListValue>(c_waitingScoresKey, out var scores))
        {
            foreach (var json in scores)
            {
                // One unreadable score is logged and skipped, so the rest of the list still loads.
                if (ScoreFromJson(json.ToString()) is { } score)
                {
                    m_waitingScores.Add(score);
                }
                else
                {
                    ZylLog.Warning("LeaderboardEventManager: a waiting attack score could not be read: {0}", json.ToString());
                }
            }
        }

        // Copied only once the waiting list is complete. Scores added later in this session go
        // unlisted here, which keeps the two groups apart.
        m_scoresLeftWaiting.Clear();
        m_scoresLeftWaiting.AddRange(m_waitingScores);
        ZylLog.Log("Loaded {0} offers ", m_cachedOffers.Count);
    }

    public void PostLoadProfile()
    {
    }
}
