/*
 * Notices ended periods, asks for the next one, and keeps or drops the subscription by the
 * outcome. The check made in UpdateTime only renews, while those from AddTime,
 * RefreshSubscriptionData and the overload that takes an id may also drop. CheckExpiryDate starts
 * ReVerifyReceipt when the server can be asked, and otherwise queues a check that may drop until
 * UpdateTime finds that it can.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Online;

namespace Goldwarren.Store;

// Noticing that a period has ended, and renewing or dropping the subscription.
public sealed partial class SubscriptionManager
{
    /// <summary>
    /// Products with a request under way, which CheckExpiryDate skips so that one period is not
    /// asked for twice at once.
    /// </summary>
    private readonly HashSet<string> m_reverifyingID = [];

    // The server's time is seldom trusted yet at a start or a return, so the check that may drop one waits for it.
    private readonly HashSet<string> m_awaitingTrustedTime = [];

    private static bool CanAsk => ZylTime.ShouldTrustServerTime() && App.Get<OnlineServiceManager>().LoggedIntoCorvex();

    public void UpdateTime(double seconds)
    {
        if (m_awaitingTrustedTime.Count > 0 && CanAsk)
        {
            // Works on a copy and clears the set first, because CheckExpiryDate may put an id back
            // into it.
            var productIds = m_awaitingTrustedTime.ToList();
            m_awaitingTrustedTime.Clear();
            productIds.ForEach(CheckExpiryDate);
        }

        // Runs backwards so that a removal does not shift the entries still to come, and reads
        // AnyAreActive on each turn because a refresh may change it.
        for (var i = m_subscriptions.Count - 1; AnyAreActive && i >= 0; i--)
        {
            if (m_subscriptions[i].IsActive())
            {
                m_subscriptions[i].UpdateTime(seconds);
            }
            else
            {
                CheckExpiryDate(m_subscriptions[i], renewOnly: true);
            }
        }
    }

    public void AddTime(double seconds)
    {
        foreach (var subscription in AnyAreActive ? m_subscriptions.ToArray() : [])
        {
            // Must come before IsActive, which returns true while this is set and would keep an
            // expired subscription from the check.
            subscription.LastForSession = false;
            if (subscription.IsActive())
            {
                subscription.AddTime(seconds);
            }
            else
            {
                CheckExpiryDate(subscription, renewOnly: false);
            }
        }
    }

    public void RefreshSubscriptionData(string productId)
    {
        ZylLog.Log("SubscriptionManager: RefreshSubscriptionData");
        CheckExpiryDate(GetOrLoadSubscription(productId), renewOnly: false);
    }

    public void CheckExpiryDate(string productId) => CheckExpiryDate(GetSubscription(productId), renewOnly: false);

    /// <summary>With <paramref name="renewOnly"/>, one not renewed lasts until the player next leaves.</summary>
    public void CheckExpiryDate(Subscription? subscription, bool renewOnly)
    {
        if (subscription is not { IsTestData: false, ProductID: var id } || m_reverifyingID.Contains(id))
        {
            return;
        }

        if (CanAsk)
        {
            // The grace of a minute does not count here. With an expiry of 12:00:00, IsActive
            // holds until 12:01:00, but a check at 12:00:30 already asks for a renewal.
            if (subscription.ExpiryTime < ZylTime.GetCurrentServerTime())
            {
                ZylLog.Log($"SubscriptionManager: Subscription has expired {id}");
                StartRoutine(ReVerifyReceipt(subscription, renewOnly));
            }
        }
        else if (!renewOnly)
        {
            // A check that only renews needs no place here, since UpdateTime repeats it while any
            // subscription is active.
            m_awaitingTrustedTime.Add(id);
        }
    }

    private IEnumerator ReVerifyReceipt(Subscription old, bool renewOnly)
    {
        m_reverifyingID.Add(old.ProductID);
        yield return old.AttemptToReverify();
        m_reverifyingID.Remove(old.ProductID);

        // Any successful reply replaces the object in the list, even one that only repeats the old period.
        var kept = GetSubscription(old.ProductID);
        // Equal receipt and expiry mean that the request brought nothing newer. Any difference, or
        // a missing entry, means that the old object has been superseded and only its spells need
        // stopping.
        if (kept is null || kept.Receipt != old.Receipt || kept.ExpiryTime != old.ExpiryTime)
        {
            ZylLog.Log("SubscriptionManager: ReVerifyReceipt receipts dont match. Player has re-subbed.");
            old.Stop();
            RefreshActiveSubs();
        }
        else if (renewOnly)
        {
            // Set before the refresh, which would otherwise find the period over and stop the
            // spells.
            kept.LastForSession = true;
            RefreshActiveSubs();
            SubscriptionChanged?.Invoke(kept.ProductID, true);
        }
        else
        {
            Drop(kept);
        }
    }

    private void Drop(Subscription subscription)
    {
        ZylLog.Log("SubscriptionManager: ReVerifyReceipt failed");
        subscription.Stop();
        // Leaves the list before the refresh, so that AnyAreActive is worked out without it. The
        // stored record is cleared too, or GetOrLoadSubscription would bring the subscription
        // back.
        m_subscriptions.Remove(subscription);
        RefreshActiveSubs();
        Subscription.ClearProfile(subscription.ProductID);
        Profile.Instance.QueueSave(this);
        Tracking.TrackSubscriptionCancellationpAnalytics();
        SubscriptionChanged?.Invoke(subscription.ProductID, false);
    }
}
