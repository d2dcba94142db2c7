/*
 * Holds at most one subscription for each product and keeps its spells cast while its period runs.
 * LoadProfile rebuilds the list from the stored ids, then PostLoadProfile casts the spells,
 * announces each state and checks for expiry. AddSubscription swaps in a confirmed period and goes
 * through the same refresh. RefreshActiveSubs does the casting and stopping and sets AnyAreActive,
 * once both the table and the profile have been loaded, in either order.
 */
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;

namespace Goldwarren.Store;

/// <summary>Keeps each subscription's spells cast while it runs, and asks for a renewal when it runs out.</summary>
public sealed partial class SubscriptionManager : Component, IInitialised, IUpdatable, IProfileDelegate, IDataLoadable
{
    private const string c_idsKey = "subs:ids";

    private readonly List<Subscription> m_subscriptions = [];
    private readonly NonCharacterCaster m_caster = new();
    private bool m_profileLoaded;

    /// <summary>Raised with the product and whether it is active, after its spells have been cast or stopped.</summary>
    public event Action<string, bool>? SubscriptionChanged;

    /// <summary>
    /// Succeed picks the value: no entry gives NewSub, an entry for another period
    /// RenewExistingSub, and one for the same period ContinueExistingSub.
    /// </summary>
    public enum AddSubscriptionResult
    {
        ContinueExistingSub,
        RenewExistingSub,
        NewSub,
    }

    public SubscriptionDatabase Database { get; private set; } = null!;

    /// <summary>
    /// As old as the last RefreshActiveSubs. While it is false, UpdateTime and AddTime pass no time
    /// on to the subscriptions.
    /// </summary>
    public bool AnyAreActive { get; private set; }

    public string Id => nameof(SubscriptionManager);

    public void Initialise() => Tracking.SendFunnelEvent(FunnelData.FunnelType.Subscription, 0);

    public void Shutdown()
    {
    }

    public void LoadData(IDataLoader loader)
    {
        Database = loader.Require<SubscriptionDatabase>(SubscriptionDatabase.TablePath);
        RefreshActiveSubs();
    }

    public Subscription? GetSubscription(string productId) => m_subscriptions.Find(each => each.ProductID == productId);

    public bool IsActive(string productId) => GetSubscription(productId)?.IsActive() ?? false;

    /// <summary>
    /// An entry already in the list wins over the stored record, so loading does not overwrite a
    /// newer period. The result is null when there is neither.
    /// </summary>
    public Subscription? GetOrLoadSubscription(string productId)
    {
        if (GetSubscription(productId) is null && Subscription.ConstructFromProfile(productId) is { } stored)
        {
            ZylLog.Log($"SubscriptionManager: Subscription Data Added via profile{productId}");
            m_subscriptions.Add(stored);
        }

        return GetSubscription(productId);
    }

    /// <summary>Takes a period that the platform has confirmed, in place of the one kept for its product.</summary>
    public AddSubscriptionResult AddSubscription(Subscription subscription)
    {
        var id = subscription.ProductID;
        ZylLog.Log(
            "SubscriptionManager: Subscription Data Received {0} - start date {1}, end date {2}",
            id, subscription.StartTime, subscription.ExpiryTime);
        var old = GetSubscription(id);
        // Must run before the new one is added, since it takes the old one out of the list and
        // stops its spells.
        var result = Succeed(old, subscription);
        // With no old entry the left side is null, which differs from any date, so a first
        // subscription is counted as well. A repeat of the same period is not.
        if (old?.StartTime != subscription.StartTime)
        {
            Tracking.SendFunnelEvent(FunnelData.FunnelType.Subscription, -1);
        }

        m_subscriptions.Add(subscription);
        Profile.Instance.QueueSave(this);
        RefreshActiveSubs();
        SubscriptionChanged?.Invoke(id, true);
        return result;
    }

    public void RefreshActiveSubs()
    {
        // Cleared before the early return, so that it stays false until there is something to cast
        // from.
        AnyAreActive = false;
        if (!m_profileLoaded || Database is null)
        {
            return;
        }

        foreach (var subscription in m_subscriptions)
        {
            if (subscription.IsActive())
            {
                ZylLog.Log("SubscriptionManager: Subscription {0} is active", subscription.ProductID);
                subscription.Cast(Database, m_caster);
                AnyAreActive = true;
            }
            else
            {
                ZylLog.Log("SubscriptionManager: Subscription {0} is inactive", subscription.ProductID);
                subscription.Stop();
            }
        }
    }

    public void SaveProfile()
    {
        // Each record is stored under its product's id, so LoadProfile needs this list to know
        // which records to read.
        StoredTexts.Write(c_idsKey, m_subscriptions.Select(subscription => subscription.ProductID));
        m_subscriptions.ForEach(subscription => subscription.SaveProfile());
    }

    public void LoadProfile() => StoredTexts.Read(c_idsKey).ForEach(id => GetOrLoadSubscription(id));

    public void PostLoadProfile()
    {
        m_profileLoaded = true;
        RefreshActiveSubs();
        // Goes through a copy, because a listener or a check may change the list.
        foreach (var subscription in m_subscriptions.ToArray())
        {
            // Inactive ones are announced too, which gives listeners such as InvestorManager their
            // starting state.
            SubscriptionChanged?.Invoke(subscription.ProductID, subscription.IsActive());
            CheckExpiryDate(subscription, renewOnly: false);
        }
    }

    private AddSubscriptionResult Succeed(Subscription? old, Subscription next)
    {
        if (old is null)
        {
            ZylLog.Log("SubscriptionManager: New or re-activated {0}", next.ProductID);
            return AddSubscriptionResult.NewSub;
        }

        m_subscriptions.Remove(old);
        old.Stop();
        // Starts count as the same within a millionth of their size: at 1,700,000,000 seconds that
        // is 1,700 seconds, about 28 minutes. Rounding to single precision therefore does not pass
        // for a renewal.
        if (!next.IsSamePeriodAs(old))
        {
            ZylLog.Log("SubscriptionManager: Sub renewed {0}", next.ProductID);
            return AddSubscriptionResult.RenewExistingSub;
        }

        // Carries over how far the period has been processed. A subscription built from a data
        // tree begins with its start time here, so a repeated receipt would otherwise set it back.
        next.ProcessedTime = old.ProcessedTime;
        ZylLog.Log("SubscriptionManager: Existing sub updated {0}", next.ProductID);
        return AddSubscriptionResult.ContinueExistingSub;
    }
}
