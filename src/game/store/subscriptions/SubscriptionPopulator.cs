/*
 * Fills the subscription's item in the store and keeps it in step with the subscription. Populate
 * remembers the product and shows either the banner or the offer, whose spinner, button and price
 * PopulatePricing sets. While enabled, the component listens to SubscriptionChanged and populates
 * itself again when its own product changes. Purchase only starts the buying, and the item changes
 * when that event arrives.
 */
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Tovrik.Core;
using Tovrik.Localisation;
using Tovrik.Store;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>The subscription's item in the store: its benefits, and its price or the news that it is running.</summary>
public sealed partial class SubscriptionPopulator : Component
{
    private SmartText m_title = null!;
    private SmartText m_subtitle = null!;
    private SmartText m_price = null!;
    private ZylButton m_subscribeButton = null!;
    private Node m_benefits = null!;
    private Node m_offer = null!;
    private Node m_spinner = null!;
    private Node m_subscribedBanner = null!;
    /// <summary>
    /// Null until Populate. Until then PopulatePricing finds no price.
    /// </summary>
    private StoreProduct? m_product;

    /// <summary>
    /// Falls back to a default StoreConfig when there is none, so the links can read their
    /// addresses without a null check.
    /// </summary>
    private static StoreConfig Config => ConfigManager.GetConfig<StoreConfig>() ?? new();

    /// <summary>Thanks the player, by name if they have chosen one.</summary>
    public static void SetSubtitleText(SmartText text)
    {
        var alias = App.Get<OnlineServiceManager>().Corvex.UserService?.CurrentUser?.Alias;
        // Both must be filled: an alias with no stored player name is not taken as the player's
        // choice, and gets the text without a name.
        if (string.IsNullOrEmpty(alias) || string.IsNullOrEmpty(PlayerName.Stored))
        {
            text.SetLocalisedText("SUBSCRIPTION_SUBTITLE_SUBSCRIBED_NONAME");
        }
        else
        {
            text.SetLocalisedText("SUBSCRIPTION_SUBTITLE_SUBSCRIBED", alias);
        }
    }

    public void Populate(StoreProduct product)
    {
        // Set first, because PopulatePricing reads the product from the field.
        m_product = product;
        m_title.SetLocalisedText(product.Properties.Find("key") ?? "NOT AVAILABLE");
        // Repeated calls add no second set of lines, since Fill leaves a column that has some.
        BenefitList.Fill(m_benefits, product);
        var isSubscribed = App.Get<SubscriptionManager>().IsActive(product.Identifier);
        m_offer.SetVisible(!isSubscribed);
        m_subscribedBanner.SetVisible(isSubscribed);
        if (isSubscribed)
        {
            SetSubtitleText(m_subtitle);
        }
        else
        {
            m_subtitle.SetLocalisedText("SUBSCRIPTION_SUBTITLE");
            PopulatePricing();
        }
    }

    public void PopulatePricing()
    {
        var isForSale = App.Get<RestrictionsManager>().Restrictions.EnableIAP;
        var isConnected = App.Get<OnlineServiceManager>().IsCorvexConnected();
        // Null when purchases are restricted, when there is no connection, or when the product has
        // no price information yet.
        var pricing = isForSale && isConnected ? m_product?.PurchaseInformation?.Pricing : null;
        // The spinner means that a price may still come. A product for sale without a price shows
        // it beside a disabled button and an empty price, while a restricted one shows the
        // disabled button alone.
        m_spinner.SetVisible(isForSale && pricing is null);
        m_subscribeButton.SetState(pricing is null ? ZylButton.ButtonStates.Disabled : ZylButton.ButtonStates.CTA);
        var price = pricing?.GetLocalisedPrice();
        m_price.SetText(price is null ? "" : Localisation.TranslateWithParameter("SUBSCRIPTION_PRICE", price));
    }

    /// <summary>
    /// Needs the product that Populate sets.
    /// </summary>
    public void Purchase()
    {
        App.Get<PurchaseManager>().PurchaseProduct(m_product!, default, isDeferred: false);
        Tracking.SendButtonActionEvent(FunnelData.FunnelType.Monetization, Tracking.Button.PressesButton);
    }

    public void PrivacyPolicyOnClick() => LinkOpener.Open(Config.PrivacyPolicyAddress);

    public void TermsOfUseOnClick() => LinkOpener.Open(Config.TermsOfUseAddress);

    protected override void OnEnable() => App.Get<SubscriptionManager>().SubscriptionChanged += OnSubscriptionChanged;

    /// <summary>
    /// The manager may already be gone when the item is disabled, so this checks for null where
    /// OnEnable does not.
    /// </summary>
    protected override void OnDisable() => App.Get<SubscriptionManager>()?.SubscriptionChanged -= OnSubscriptionChanged;

    private static void Manage() => StoreManager.Instance.ManageSubscriptions();

    private void OnSubscriptionChanged(string productId, bool active)
    {
        // The flag in the event is not used, as Populate asks the manager for the state itself.
        if (productId == m_product?.Identifier)
        {
            Populate(m_product);
        }
    }
}
