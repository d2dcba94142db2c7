/*
 * Offers reach a queue only if they are still running and either forced or due by their display
 * frequency. DisplayRoutine takes the queue as one batch and shows its popups in turn, looking
 * each offer up again just before its popup opens. The popup then calls OnDisplayPopup, which
 * records the time by product ID. Those times are what the next due check reads, and they are kept
 * between sessions through SaveProfile and LoadProfile.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;
using Origin = Goldwarren.Store.LimitedTimeOfferPopup.Origin;

namespace Goldwarren.Store;

/// <summary>Decides which offer popups are due, and shows them one after the other.</summary>
public sealed class LTOPopupControlller : Component, IProfileDelegate
{
    private const string c_showTimesKey = "zyl:ltopc";

    /// <summary>
    /// Keyed by product ID. A product without an entry counts as never shown.
    /// </summary>
    private readonly Dictionary<string, double> m_lastShowTimes = [];
    /// <summary>
    /// Holds at most one entry for an event, because QueueToDisplay removes the older one before
    /// adding.
    /// </summary>
    private readonly List<ToDisplay> m_toDisplay = [];
    /// <summary>
    /// True while a DisplayRoutine works through its batch, which makes a second run wait.
    /// </summary>
    private bool m_isDisplaying;
    /// <summary>
    /// True until the first offer is queued. After that an EverySession offer is due only if it has
    /// no recorded show time.
    /// </summary>
    private bool m_bootLoad = true;

    public string Id => nameof(LTOPopupControlller);

    public bool OfferPopupQueued => m_toDisplay.Count > 0;

    private OfferVisualCollection PopupCollection => field ??= OfferVisualCollection.LoadPopups();

    /// <summary>
    /// FirstSessionOfDay compares calendar dates, not elapsed hours: an offer shown at 23:50 is due
    /// again at 00:10. A null lastShown differs from any date, so an offer never shown is due too.
    /// Frequencies not named here are due whenever they are asked about.
    /// </summary>
    public static bool IsDue(PopupDisplayFrequency frequency, DateTime? lastShown, DateTime now, bool isBootLoad) =>
        frequency switch
        {
            PopupDisplayFrequency.Never => false,
            PopupDisplayFrequency.FirstSessionOfDay => lastShown?.Date != now.Date,
            PopupDisplayFrequency.FirstEventSession => lastShown is null,
            PopupDisplayFrequency.EverySession => isBootLoad || lastShown is null,
            _ => true,
        };

    public void QueueToDisplayOfferPopups(List<LimitedTimeOffer> offers, Origin origin, bool forceShow)
    {
        ZylLog.Debug("**LTO** ShowOfferPopups called");
        offers.ForEach(offer => QueueToDisplayOfferPopup(offer, origin, forceShow));
    }

    public void QueueToDisplayOfferPopup(LimitedTimeOffer? offer, Origin origin, bool forceShow)
    {
        // The pattern also fails for null, so a missing offer is dropped just like an expired one.
        if (offer is not { IsExpired: false })
        {
            return;
        }

        DateTime? lastShown =
            m_lastShowTimes.TryGetValue(offer.ProductId, out var time) ? ZylTime.ToDateTime(time) : null;
        if (forceShow || IsDue(offer.DisplayFrequency, lastShown, ZylTime.GetCurrentServerTime(), m_bootLoad))
        {
            QueueToDisplay(offer, origin);
            m_bootLoad = false;
        }

        // Without forceShow the offer only waits in the queue until something runs DisplayRoutine.
        // Origin.none leaves each queued offer its own origin.
        if (forceShow)
        {
            StartRoutine(DisplayRoutine(Origin.none));
        }
    }

    /// <summary>Shows what is queued now. Whatever is queued meanwhile waits for the next run.</summary>
    public IEnumerator DisplayRoutine(Origin originOverride)
    {
        while (m_isDisplaying)
        {
            yield return null;
        }

        // The batch is copied and the queue emptied before anything is shown, because
        // OnDisplayPopup removes entries from m_toDisplay while the loop below is still running.
        var batch = m_toDisplay.ToList();
        m_toDisplay.Clear();
        ZylLog.Debug("**LTO** DisplayCoroutine called");
        m_isDisplaying = true;
        try
        {
            foreach (var (offer, origin) in batch)
            {
                yield return DisplayOfferPopup(offer, originOverride == Origin.none ? origin : originOverride);
            }
        }
        finally
        {
            // Resets the flag even if a popup throws; otherwise later runs would wait in the loop
            // above forever.
            m_isDisplaying = false;
        }
    }

    public void OnDisplayPopup(string productID)
    {
        m_lastShowTimes[productID] = ZylTime.ToTimestamp(ZylTime.GetCurrentServerTime());
        Profile.Instance.QueueSave(this);

        // While its popup was loading it still counted as unseen, and may have been queued again.
        m_toDisplay.RemoveAll(queued => queued.Offer.ProductId == productID);
    }

    public void SaveProfile() => KeyValueStorage.SetDictionary(c_showTimesKey, m_lastShowTimes);

    public void LoadProfile()
    {
        // Cleared first, so that times from a profile loaded earlier do not survive when the new
        // one has no saved entry.
        m_lastShowTimes.Clear();
        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_showTimesKey, out var saved))
        {
            foreach (var productID in saved.Keys)
            {
                m_lastShowTimes[productID] = saved.Get(productID, 0.0);
            }
        }
    }

    public void PostLoadProfile()
    {
    }

    private void QueueToDisplay(LimitedTimeOffer offer, Origin origin)
    {
        ZylLog.Debug("**LTO** Queueing offer popup for {0}", offer.ProductId);
        // Matches on the event, not the product, so a later product of the same event replaces the
        // earlier one and moves to the end of the queue.
        m_toDisplay.RemoveAll(queued => queued.Offer.EventID == offer.EventID);
        m_toDisplay.Add(new ToDisplay(offer, origin));
    }

    private IEnumerator DisplayOfferPopup(LimitedTimeOffer queued, Origin origin)
    {
        // It may have been bought in the store while it waited, and must not be sold at that step again.
        var offer = ManagerCollection.Get<LimitedTimeOfferManager>().GetOfferByProductID(queued.ProductId);
        if (offer is not { IsExpired: false, BundleData: not null })
        {
            ZylLog.Warning("**LTO** Offer expired");
            yield break;
        }

        ZylLog.Log("**LTO** Displaying offer popup for {0}", offer.ProductId);
        // Only offers with the NUFpopup origin may appear during a tutorial. One held back here is
        // not put back in the queue, and no show time is recorded for it.
        if (origin != Origin.NUFpopup && ManagerCollection.Get<TutorialManager>().IsTutorialActive())
        {
            ZylLog.Log("**LTO** Tutorial active, cant show offer {0}", offer.ProductId);
        }
        else if (PopupCollection.GetDefinitionByStringId(offer.PopupID)?.Template is { } template)
        {
            yield return LimitedTimeOfferPopup.ShowRoutine(
                PopupType.LimitedTimeEvent, template, origin, offer, OnDisplayPopup);
        }
        else
        {
            ZylLog.Error(
                "**LTO** No visual prefab defined for offer {0}, PopupID: {1}", offer.ProductId, offer.PopupID);
        }
    }

    private readonly record struct ToDisplay(LimitedTimeOffer Offer, Origin Origin);
}
