/*
 * Decides when offers may pop up, and announces the starter and pet offers from the client.
 * RefreshCurrentOffers queues popups for today's offers, DisplayLimitedTimeOfferPopupsRoutine
 * shows them and then refreshes the queue, and SectionExited starts that routine when the player
 * leaves a section. The Activate methods add a client-only inbox message, so their offers go
 * through the same index and factory as the server's. The market's restrictions hold the switches
 * for popups, icons and the store.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Tovrik.Store;
using Origin = Goldwarren.Store.LimitedTimeOfferPopup.Origin;

namespace Goldwarren.Store;

// When offers show themselves, and the two offers that the game starts on its own.
public sealed partial class LimitedTimeOfferManager
{
    public bool OfferPopupQueued => m_popupController.OfferPopupQueued;

    private static bool IsStoreAvailable => ManagerCollection.Get<GameAreaManager>().IsOpen(GameAreas.IAPStore);

    // Missing until the market's table has loaded.
    private RestrictionsDefinition? Restrictions => m_restrictionsManager.Restrictions;

    /// <summary>Queues today's popups, and ends the pet offer if the pet came some other way.</summary>
    public void RefreshCurrentOffers()
    {
        // With no restrictions yet, the request is remembered and LoadData repeats it.
        if (Restrictions is null)
        {
            m_queuePopupsDefered = true;
            return;
        }

        if (Restrictions.EnableLimitedTimeEventPopups && m_catalogueLoaded)
        {
            m_popupController.QueueToDisplayOfferPopups(GetTodaysOffers(), Origin.popup, forceShow: false);
        }

        // Runs even with popups switched off. The second argument is read as a bundle name, and
        // one that matches no price point is recorded as bundle 0.
        if (DoesLocalOfferAlreadyExist(PET_PRODUCT_ID) && ManagerCollection.Get<PetManager>().IsPetOwned())
        {
            MarkOfferWithProductIdAsPurchased(PET_PRODUCT_ID, PET_EVENT_ID);
        }
    }

    public IEnumerator DisplayLimitedTimeOfferPopupsRoutine(Origin originOverride)
    {
        // The general switch lets in any origin; the icon and the store each have one of their own
        // that works without it.
        if (Restrictions is { } market
            && (market.EnableLimitedTimeEventPopups
                || (originOverride == Origin.icon && market.EnableLimitedTimeEventIcons)
                || (originOverride == Origin.store && market.EnableLimitedTimeEventInStore)))
        {
            yield return m_popupController.DisplayRoutine(originOverride);
        }

        // Runs even if nothing was allowed to show, so that the queue is brought up to date either
        // way.
        RefreshCurrentOffers();
    }

    public void ActivateFirstTimeOffer()
    {
        if (DoesLocalOfferAlreadyExist(FTO_PRODUCT_ID)
            || !StoreManager.Instance.Catalogue.ContainsProduct(FTO_PRODUCT_ID)
            || Database.GetDefinitionByStringId(FTO_EVENT_ID) is not { } def)
        {
            return;
        }

        // Ending a full length from now makes today day 0: with a length of 3, just under 3 days
        // remain, which round up to 3, and 3 - 3 = 0.
        Announce(ZylTime.GetCurrentServerTime().AddDays(def.EventData.EventLength), FTO_EVENT_ID, FTO_PRODUCT_ID);
        StartRoutine(DisplayLimitedTimeOfferPopupsRoutine(Origin.NUFpopup));
    }

    public void ActivatePetOffer()
    {
        if (DoesLocalOfferAlreadyExist(PET_PRODUCT_ID))
        {
            return;
        }

        if (!StoreManager.Instance.Catalogue.ContainsProduct(PET_PRODUCT_ID))
        {
            ZylLog.Warning("ActivatePetOffer no pet product");
        }
        else if (Database.GetDefinitionByStringId(PET_EVENT_ID) is null)
        {
            ZylLog.Warning("ActivatePetOffer no definition");
        }
        else
        {
            // With no end, its day count is negative and its display frequency Never, so the next
            // call has to force the popup.
            Announce(DateTime.MaxValue, PET_EVENT_ID, PET_PRODUCT_ID);
            ShowOfferPopupForProductID(PET_PRODUCT_ID, Origin.NUFpopup);
        }
    }

    /// <summary>
    /// The first-time offer may show its icon before the store area opens.
    /// </summary>
    public bool ShouldShowIcon(LimitedTimeOffer offer) =>
        Restrictions is { EnableLimitedTimeEventIcons: true } && (offer.IsFirstTimeOffer || IsStoreAvailable);

    public void ShowOfferPopupForProductID(string productId, Origin origin)
    {
        // The lookup goes through the message index, so a new announcement must have been indexed
        // before this runs.
        var offer = GetOfferByProductID(productId);
        if (offer is null)
        {
            ZylLog.Error("No offer found for product ID, can't show popup: {0}", productId);
        }
        else if (offer.BundleData is null)
        {
            ZylLog.Error("No BundleData for offer with product ID, can't show popup: {0}", productId);
        }
        else
        {
            m_popupController.QueueToDisplayOfferPopup(offer, origin, forceShow: true);
        }
    }

    private void Announce(DateTime endTime, string eventID, string productID) =>
        m_inboxManager.AddClientOnlyMessage(
            InboxManagerHelpers.FakeLimitedTimeOfferMessage(endTime, eventID, productID));

    // Coming back to a quiet dungeon is the moment for a popup that has been waiting, but not from the store: its
    // shelves have just shown every offer, and leaving them, by Escape or the close button, only goes back.
    private void SectionExited(PopupType popupType)
    {
        if (popupType is not (PopupType.LimitedTimeOffer or PopupType.LimitedTimeEvent or PopupType.Store)
            && m_transitionManager.CurrentPopupOrSectionType == PopupType.None
            && IsStoreAvailable
            && !ManagerCollection.Get<TutorialManager>().IsTutorialActive()
            && !ManagerCollection.Get<RaidManager>().IsInRaid()
            && ManagerCollection.Get<DefenseSetupManager>().SetupType == DefenseSetupType.OwnAuditDefense)
        {
            // Origin.none has no switch of its own, so this shows nothing unless
            // EnableLimitedTimeEventPopups is on.
            StartRoutine(DisplayLimitedTimeOfferPopupsRoutine(Origin.none));
        }
    }
}
