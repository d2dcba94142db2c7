/*
 * Prepares a chest's rewards, keeps a record of what is owed and pays it out. PrepareChest rolls a
 * chest, or raises the count of a roll still owed, and CollectChestRewards later hands the
 * contents to RewardManager. A saveable chest is recorded reward by reward in m_pendingRewards,
 * which SaveProfile stores; any other is held only in memory, in m_uncollectedPurchases. After a
 * restart LoadProfile reads the stored rewards and PostLoadProfile grants them without a chest, so
 * LoadProfile must run first.
 */
using System.Globalization;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Monetisation;
using Goldwarren.Store;
using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

/// <summary>Carries a chest from its roll to its payment, so that a restart neither loses nor rolls it again.</summary>
public sealed partial class ChestRewardManager : Component, IProfileDelegate
{
    public const string PROFILE_KEY = "zyl:crm";

    /// <summary>
    /// Keyed by ChestRewardIdentifier. Only rewards of saveable chests enter, and SaveProfile
    /// writes exactly these.
    /// </summary>
    private readonly Dictionary<int, PendingReward> m_pendingRewards = [];
    /// <summary>
    /// Kept apart from m_pendingRewards, so that the save queued in PostLoadProfile no longer
    /// contains them.
    /// </summary>
    private readonly List<PendingReward> m_loadedPendingRewards = [];
    private readonly HashSet<Chest> m_uncollectedPurchases = [];

    public string Id => nameof(ChestRewardManager);

    /// <summary>Whether the chest has been prepared and its contents are still owed.</summary>
    public bool IsAwaitingCollection(Chest chest) =>
        m_uncollectedPurchases.Contains(chest) || chest.Contents.Exists(reward => PendingFor(reward) is not null);

    /// <summary>Rolls the chest and stores the roll. A roll that is already owed is owed once more instead.</summary>
    public void PrepareChest(Chest chest, LimitedTimeOffer? offer, EconomyTracking.Context defaultChestContext)
    {
        // PendingFor reads the identifier from Content, so rewards without one must go first.
        chest.Contents.RemoveAll(reward => reward.Content is null);
        var alreadyOwed = chest.Contents.Select(PendingFor).OfType<PendingReward>().ToList();
        alreadyOwed.ForEach(pending => pending.Count++);
        // One reward still owed is enough to keep the contents as they are; a new roll would
        // replace what the player was promised.
        if (alreadyOwed.Count == 0)
        {
            chest.CreateChestContents(defaultChestContext, offer);
        }

        foreach (var (content, context) in chest.Contents)
        {
            TrackFeaturedCards(chest.Offer, content, context);
            if (chest.IsSaveable)
            {
                // A reward owed again keeps its entry and the count raised above, because TryAdd
                // leaves an existing key alone.
                m_pendingRewards.TryAdd(content.ChestRewardIdentifier, new PendingReward(content, context));
            }
        }

        ManagerCollection.Get<MissionManager>().Tracker.OnChestOpened();
        if (chest.IsSaveable)
        {
            SaveProfile();
            StartRoutine(WriteToDisk());
        }
        else
        {
            m_uncollectedPurchases.Add(chest);
        }
    }

    public void CollectChestRewards(Chest chest)
    {
        // The copy keeps the loop valid if granting changes the chest's contents.
        foreach (var reward in chest.Contents.ToArray())
        {
            // A saveable chest pays only what is still recorded. With a Count of 1, the first call
            // takes the entry and a second finds none and skips the reward.
            if (chest.IsSaveable && !TakePending(chest, reward))
            {
                continue;
            }

            // Granting writes the queue, so the removal is queued first and both are written together.
            Profile.Instance.QueueSave(this);
            ManagerCollection.Get<RewardManager>().ApplyRewardContents(reward.Content, reward.Context);
        }

        m_uncollectedPurchases.Remove(chest);
        // From here on the chest must pass the pending check above, so collecting it again pays
        // nothing unless an entry exists.
        chest.IsSaveable = true;
        StartRoutine(WriteToDisk());
    }

    /// <summary>Makes a chest saveable again after its purchase, unless it waits to be collected.</summary>
    public void PurchaseEnded(Chest? chest)
    {
        // An uncollected chest must stay unsaveable: it has no pending entries, so
        // CollectChestRewards would otherwise skip its rewards.
        if (chest is not null && !m_uncollectedPurchases.Contains(chest))
        {
            chest.IsSaveable = true;
        }
    }

    /// <summary>
    /// Drops the entry whatever its Count. The stored list changes only when SaveProfile next runs.
    /// </summary>
    public void RemovePendingReward(Chest? chest) =>
        chest?.Contents.ForEach(reward => m_pendingRewards.Remove(reward.Content.ChestRewardIdentifier));

    public void SaveProfile()
    {
        var stored = KeyValueStorage.GrabList(PROFILE_KEY);
        stored.BulkClear();
        foreach (var pending in m_pendingRewards.Values)
        {
            stored.BulkAdd(RecordJson.ToJson(pending));
        }

        stored.FinishBulk();
    }

    public void LoadProfile()
    {
        m_pendingRewards.Clear();
        m_loadedPendingRewards.Clear();
        if (!KeyValueStorage.TryGetKeyValue<ListValue>(PROFILE_KEY, out var stored))
        {
            return;
        }

        for (var i = 0; i < stored.Count; i++)
        {
            // An unreadable entry becomes a blank one with a Count of 1, so Grant reports it once
            // instead of it vanishing silently.
            var pending = Read(stored[i].ToString()) ?? new PendingReward();
            pending.Contents?.SetChestRewardIdentifier(i);
            m_loadedPendingRewards.Add(pending);
        }
    }

    /// <summary>
    /// Grants each loaded reward Count times, so a chest owed twice pays twice. The save is queued
    /// before granting, as in CollectChestRewards, and an empty list queues none.
    /// </summary>
    public void PostLoadProfile()
    {
        foreach (var pending in m_loadedPendingRewards)
        {
            Profile.Instance.QueueSave(this);
            for (var i = 0; i < pending.Count; i++)
            {
                Grant(pending);
            }
        }

        m_loadedPendingRewards.Clear();
    }

    private static void Grant(PendingReward pending)
    {
        if (pending.Contents is { } contents)
        {
            App.Get<RewardManager>().ApplyRewardContents(contents, pending.Context);
        }
        else
        {
            CrashReporter.RecordCustomException("MissingRewards", "Missing reward contents in pending reward.");
        }
    }

    // One unreadable reward must not cost the player the rest of the save.
    private static PendingReward? Read(string? json)
    {
        // Only a FormatException counts as an unreadable reward; any other exception reaches the
        // caller of LoadProfile.
        try
        {
            return RecordJson.FromJson<PendingReward>(json);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static void TrackFeaturedCards(
        LimitedTimeOffer? offer, RewardContent content, EconomyTracking.Context context)
    {
        if (offer is not { IsTracked: true })
        {
            return;
        }

        // The invariant culture keeps the date part the same whatever calendar the device uses.
        var eventId = $"{offer.EventID};{offer.StartTime.ToString("yyMMdd", CultureInfo.InvariantCulture)}";
        var cards = content.Characters.Concat(content.Traps).Concat(content.Spells);
        foreach (var card in cards.Where(card => card.Origin == RewardDefinition.RewardOrigin.LTEReward))
        {
            EconomyTracking.LTECollectableGained(card.ID, card.Duplicates, context, eventId);
        }
    }

    // Waits out the frame, so that whatever the giver charges for the chest reaches the disk along with it.
    private static IEnumerator WriteToDisk()
    {
        yield return Wait.EndOfFrame;
        // The queued saves go first, so that the flush includes them.
        Profile.Instance.SaveQueue();
        KeyValueStorage.Flush();
    }

    private PendingReward? PendingFor(Chest.ChestReward reward) =>
        m_pendingRewards.GetValueOrDefault(reward.Content.ChestRewardIdentifier);

    private bool TakePending(Chest chest, Chest.ChestReward reward)
    {
        if (PendingFor(reward) is not { } pending)
        {
            return false;
        }

        // Leaderboard chests are left out because ObtainDailyRewardsRoutine already reports them
        // through DailyRewardsGained.
        if (chest.EconomyTrackingContext != EconomyTracking.Context.LeaderboardChest)
        {
            EconomyTracking.ChestGained(chest, pending.Count, chest.EconomyTrackingContext);
        }

        // A Count of 2 falls to 1 and the entry stays for the next collection; a Count of 1 falls
        // to 0 and the entry goes.
        if (--pending.Count <= 0)
        {
            m_pendingRewards.Remove(reward.Content.ChestRewardIdentifier);
        }

        return true;
    }

    /// <summary>A roll that the player is owed; its fields are stored as they stand.</summary>
    public sealed class PendingReward(RewardContent? contents, EconomyTracking.Context context)
    {
        public RewardContent? Contents = contents;
        public EconomyTracking.Context Context = context;
        public int Count = 1;

        public PendingReward()
            : this(null, default)
        {
        }
    }
}
