/*
 * ShowRoutine hands the new popup its offer, origin and template, then calls Populate, which
 * checks the offer and its product, builds the look under the frame's panel and lets the store
 * item fill itself in. Any fault on that path is logged and closes the popup. The look's buttons
 * come back to _Purchase and Close, while a completed purchase arrives through the
 * PurchaseSucceeded event and closes the popup at once.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.Store;
using static Goldwarren.Monetisation.CTAAnalyticGenerator;
using FunnelType = Goldwarren.Monetisation.FunnelData.FunnelType;

namespace Goldwarren.Store;

/// <summary>Sells one offer, in the look that the offer names.</summary>
public sealed class LimitedTimeOfferPopup : Popup
{
    /// <summary>
    /// Comes from the spawned visuals, so it is null until SpawnVisuals has run.
    /// </summary>
    private IAPChestStoreItemPopulator? m_chestStoreItem;
    private Node m_visualsInstanceParent = null!;
    private StoreProduct? m_product;
    private Template? m_visualTemplate;
    private Node? m_visualsInstance;

    /// <summary>Where a popup or a purchase started, spelled as it is reported.</summary>
    public enum Origin
    {
        /// <summary>
        /// Stands for no origin: Track sends no limited-time event for it, and DisplayRoutine reads
        /// it as no override.
        /// </summary>
        none,
        store,
        NUFpopup,
        popup,
        icon,
    }

    public LimitedTimeOffer? Offer { get; private set; }

    public Origin PurchaseOrigin { get; private set; }

    private static PurchaseManager Purchases => ManagerCollection.Get<PurchaseManager>();

    public static IEnumerator ShowRoutine(
        PopupType popupType, Template visualTemplate, Origin origin, LimitedTimeOffer offer, Action<string>? shown) =>
        SceneManager.ShowAndWaitOnPopup<LimitedTimeOfferPopup>(popupType, popup =>
        {
            (popup.Offer, popup.PurchaseOrigin, popup.m_visualTemplate) = (offer, origin, visualTemplate);
            // Populate reads Offer, PurchaseOrigin and m_visualTemplate, so they have to be
            // assigned before this call.
            popup.Populate();
            shown?.Invoke(offer.ProductId);
        });

    public void Populate()
    {
        ZylLog.Debug("Populating {0}", Offer);
        // FillStoreItem returns null on success, so a match here means that something went wrong.
        if (FillStoreItem() is { } fault)
        {
            ZylLog.Error(fault);
            Close();
            return;
        }

        Track(Tracking.Button.AccessedScreenWithButton, CountType.Impression);
        if (Offer is { IsFirstTimeOffer: false })
        {
            Offer.SendFunnelEvent(FunnelType.LTEAcquire, 1, Offer.EventData.RewardID);
        }
    }

    /// <summary>
    /// Only starts the purchase and reports the press. The popup stays open until
    /// OnPurchaseSucceeded hears of this product.
    /// </summary>
    public void _Purchase()
    {
        m_chestStoreItem?.Purchase(PurchaseOrigin);
        Track(Tracking.Button.PressesButton, CountType.Conversion);
    }

    public override void Close()
    {
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
        base.Close();
    }

    protected override void OnEnable()
    {
        // The event is static and would go on calling a disabled popup, hence the matching removal
        // in OnDisable. Subscribing comes before FixIncompletedTransactions, so that a success
        // raised during that call is heard too.
        PurchaseManager.PurchaseSucceeded += OnPurchaseSucceeded;
        Purchases.FixIncompletedTransactions();
    }

    protected override void OnDisable() => PurchaseManager.PurchaseSucceeded -= OnPurchaseSucceeded;

    protected override void OnStart() => SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);

    protected override void OnUpdate()
    {
        // When the offer runs out while open, Populate fails its first check and so closes the
        // popup. If another popup lies on top, this waits until this one is current again.
        if (IsOpen && Offer is { IsExpired: true } && SceneManager.CurrentPopup == this)
        {
            Populate();
        }
    }

    [SceneTemplate(nameof(PopupType.LimitedTimeEvent))]
    private static Node Build()
    {
        var popup = new LimitedTimeOfferPopup();
        var root = Kit.Overlay(popup).Bind(out PopupFrame frame);
        popup.m_visualsInstanceParent = frame.Panel;
        return root;
    }

    /// <summary>Gives what went wrong, if anything did.</summary>
    private string? FillStoreItem()
    {
        // Checked before anything is spawned, so an expired offer neither looks up a product nor
        // builds a look.
        if (Offer is not { BundleData: not null, IsExpired: false })
        {
            return "Offer expired or is not valid";
        }

        if (!Purchases.TryGetProduct(Offer.ProductId, out m_product))
        {
            return "Could not find product in catalogue";
        }

        if (m_visualTemplate is not null)
        {
            SpawnVisuals(m_visualTemplate);
        }

        // Reached with null when there was no template and no earlier look to supply the
        // populator.
        if (m_chestStoreItem is null)
        {
            return "No store item populator defined";
        }

        return m_chestStoreItem.Populate(m_product, Purchases, Offer) ? null : "Failed to populate store item";
    }

    private void SpawnVisuals(Template template)
    {
        // A second Populate would otherwise leave two looks stacked in the same panel.
        if (m_visualsInstance is not null)
        {
            ZylLog.Warning("Spawning visuals for limited time offer popup again.");
            m_visualsInstance.Destroy();
        }

        var visuals = template.Instantiate<LimitedTimeOfferPopupVisuals>(m_visualsInstanceParent);
        visuals.Popup = this;
        (m_visualsInstance, m_chestStoreItem) = (visuals.Node, visuals.ChestStoreItem);

        // The deal's ribbon and cross are the popup's own, so that the payment sheet and the thanks over it show theirs
        // alone, as over any popup.
        if (Node.Get<PopupFrame>() is { } frame)
        {
            (frame.Banner, frame.CloseButton) = (visuals.Ribbon, visuals.CloseButton);
            // Assigning the property to itself runs its setter again, now that the frame has a new
            // Banner and CloseButton. It is not a leftover to tidy away.
            frame.IsCovered = frame.IsCovered;
        }
    }

    /// <summary>
    /// The Monetization event goes out for each step. Beyond that, a first-time offer sends its own
    /// funnel event, and another offer sends a limited-time event only if its origin is known.
    /// </summary>
    private void Track(Tracking.Button step, CountType count)
    {
        Tracking.SendButtonActionEvent(FunnelType.Monetization, step);
        if (Offer is { IsFirstTimeOffer: true })
        {
            Tracking.SendButtonActionEvent(FunnelType.FirstTimeOffer, step);
        }
        else if (PurchaseOrigin != Origin.none)
        {
            SendLimitedTimeOfferEvent(
                PurchaseOrigin.ToString(), Offer?.GetCTAEventImpressionName(), "Buy Pressed", count);
        }
    }

    private void OnPurchaseSucceeded(StoreProduct product, Chest? chest, RewardDefinition? reward)
    {
        // The event reports purchases of other products too, so only a match with this offer's
        // product closes the popup.
        if (product.Identifier == Offer?.ProductId)
        {
            Tracking.SendPurchaseSuccessEvent(Offer.IsFirstTimeOffer);
            CloseNow();
        }
    }
}
