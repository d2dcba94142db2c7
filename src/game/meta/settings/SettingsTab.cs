/*
 * Drives the settings page after it is built. OnEnable fills in the version and account and
 * applies the market's rules to the buttons, so both are fresh each time the tab is shown. Most
 * links go straight to LinkOpener, while more games opens in a web view that the tab owns and
 * disposes. The social link runs a routine that tries the app first, and shares m_leftApp with
 * OnPauseChanged to learn whether that worked. OnUpdate watches for trouble with the cloud folder.
 */
using System.Globalization;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.Core;
using Tovrik.Localisation;
using Tovrik.Store;
using Tovrik.UI;

namespace Goldwarren.Meta;

/// <summary>The volumes, the language, and the links that the market allows.</summary>
public sealed partial class SettingsTab : Component
{
    /// <summary>
    /// How long the app has to take over the screen before the web page is opened instead.
    /// </summary>
    private const float c_secondsForSocialApp = 1;

    private SmartText m_versionText = null!;
    private SmartText m_tovrikIdText = null!;
    private SmartText m_cloudTroubleText = null!;
    /// <summary>
    /// The folder that the notice was last set for, kept so that OnUpdate can tell when it changes.
    /// </summary>
    private string? m_cloudTroubleShown = "";
    private Node m_languageButtonContainer = null!;
    private Node m_termsButtonContainer = null!;
    private Node m_supportButtonContainer = null!;
    private Node m_manageSubscriptionsButtonContainer = null!;
    private Node m_restorePurchasesButtonContainer = null!;
    private Node m_microblogButtonContainer = null!;
    private Node m_socialNetworkButtonContainer = null!;
    private Node m_moreGamesButtonContainer = null!;
    private Node m_promoCodeButtonContainer = null!;
    private Node m_socialNetworkIcon = null!;
    private Node m_socialNetworkSpinner = null!;
    private WebView? m_webView;
    /// <summary>
    /// Set by any pause change and cleared at the start of each social link, so it only means
    /// something while that routine waits.
    /// </summary>
    private bool m_leftApp;

    /// <summary>
    /// Without a config the links take the defaults of a new one, so callers need no null check.
    /// </summary>
    private static SettingsLinksConfig Pages => ConfigManager.GetConfig<SettingsLinksConfig>() ?? new();

    public void OnLanguage() => SceneTransitionManager.Instance.ShowPopup(PopupType.LanguageSelection);

    public void OnCredits() => SceneTransitionManager.Instance.ShowPopup(PopupType.Credits);

    public void OnSupport() => PlayerLinks.OpenSupport();

    public void OnFAQ() => OpenPage(Pages.Faq);

    public void OnTermsAndServices() => OpenPage(ConfigManager.GetConfig<StoreConfig>()?.TermsOfUseAddress ?? "");

    /// <summary>Without a page of its own to go to, the store manages them on its sheet.</summary>
    public void OnManage()
    {
        if (Pages.Subscriptions == "")
        {
            StoreManager.Instance.ManageSubscriptions();
        }
        else
        {
            OpenPage(Pages.Subscriptions);
        }
    }

    public void OnMicroblog() => OpenPage(Pages.Microblog);

    public void OnSocialNetwork()
    {
        // The spinner doubles as the busy flag: a press while it turns starts no second routine.
        if (!m_socialNetworkSpinner.Active)
        {
            StartRoutine(OpenSocialNetworkApp(Pages.SocialPageId));
        }
    }

    public void OnMore()
    {
        // Without a server to name it, the page's address is only a path, which no view can open.
        if (!Uri.TryCreate(LinkOpener.Resolve(Links.MoreGames()), UriKind.Absolute, out var page))
        {
            ZylLog.Warning($"Not opened, because it is not a web address: {Links.MoreGames()}");
            return;
        }

        // The tab owns one view at a time, so the last one is disposed before its field is
        // overwritten.
        m_webView?.Dispose();
        m_webView = new WebView("CrossClose");
        // Subscribed before Load, so that a quick result is not missed.
        m_webView.WebViewLoaded += HandleWebViewLoaded;
        m_webView.Load(page);
        m_webView.Show();
    }

    protected override void OnEnable()
    {
        var configVersion = ManagerCollection.Get<OnlineServiceManager>().RemoteConfigManager.ConfigVersion;
        m_versionText.SetLocalisedTextParams($"{Host.AppVersion} ({configVersion})");
        // An id of 0 or less counts as no account: the text is emptied and its whole row is
        // hidden. The invariant culture keeps the digits the same in every language.
        m_tovrikIdText.SetText(App.LoadedCorvexID > 0 ? App.LoadedCorvexID.ToString(CultureInfo.InvariantCulture) : "");
        m_tovrikIdText.Node.Parent.SetVisible(App.LoadedCorvexID > 0);
        ShowButtons(ManagerCollection.Get<RestrictionsManager>().Restrictions);

        // The list of languages opens from here. The tab's own first frames bake its art, and have the cores first.
        if (m_languageButtonContainer.Active)
        {
            Timers.Post(() => Timers.Post(() => LanguageToggle.ReadNamesAhead()));
        }
    }

    // The account's cloud copy is told of here for as long as it cannot be kept.
    protected override void OnUpdate()
    {
        var folder = SaveWarnings.UnwritableCloudFolder;
        // This runs on every update, so the text is translated and set only when the folder
        // changes. Null means that there is no trouble, and hides the notice.
        if (folder == m_cloudTroubleShown)
        {
            return;
        }

        m_cloudTroubleShown = folder;
        m_cloudTroubleText.Node.SetVisible(folder is not null);
        m_cloudTroubleText.text = folder is null ? "" : Localisation.TranslateWithParameter("SAVE_CLOUD_UNWRITABLE", folder);
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        // Leaving and coming back both end here, and isPaused is not looked at: either one shows
        // that the game lost the screen.
        ShowSocialSpinner(false);
        m_leftApp = true;
    }

    /// <summary>
    /// A view that is still open would otherwise outlive the tab that holds it.
    /// </summary>
    protected override void OnDestroy() => m_webView?.Dispose();

    private static void OpenPage(string link) => LinkOpener.Open(link);

    /// <summary>
    /// Some rules cover two buttons: the social network and the microblog share one, and so do
    /// managing subscriptions and restoring purchases.
    /// </summary>
    private void ShowButtons(RestrictionsDefinition market)
    {
        m_languageButtonContainer.Active = market.ShowSelectLanguageButtonUI;
        m_socialNetworkButtonContainer.Active = market.ShowSocialButtonsUI;
        m_microblogButtonContainer.Active = market.ShowSocialButtonsUI;
        m_termsButtonContainer.Active = market.ShowTermsButtonUI;
        m_supportButtonContainer.Active = market.ShowSupportButtonUI;
        m_moreGamesButtonContainer.Active = market.ShowMoreGamesButtonUI;
        m_manageSubscriptionsButtonContainer.Active = market.EnableSubscriptionIAPs;
        m_restorePurchasesButtonContainer.Active = market.EnableSubscriptionIAPs;
        m_promoCodeButtonContainer.Active = market.ShowPromoCodeButtonUI;
    }

    // The only sign that the network's own app has opened is that the game went to the background.
    private IEnumerator OpenSocialNetworkApp(string pageId)
    {
        ShowSocialSpinner(true);
        try
        {
            // Cleared before the link is opened. An earlier pause would otherwise pass for the app
            // opening, and clearing it later could wipe out the pause that this link causes.
            m_leftApp = false;
            if (Pages.SocialAppLink != "")
            {
                LinkOpener.Open(Pages.SocialAppLink + pageId);
            }

            yield return Wait.Seconds(c_secondsForSocialApp);
            // If the game was paused within the second, the app is taken to have opened and the
            // web page is skipped. With no app link nothing was tried, so the page normally opens
            // after the wait.
            if (!m_leftApp)
            {
                LinkOpener.Open(Pages.SocialWebLink + pageId);
            }
        }
        finally
        {
            // Being in a finally block, this also runs when the routine is disposed halfway, so
            // the button does not stay busy.
            ShowSocialSpinner(false);
        }
    }

    private void ShowSocialSpinner(bool isBusy)
    {
        m_socialNetworkSpinner.SetVisible(isBusy);
        m_socialNetworkIcon.SetVisible(!isBusy);
    }

    private void HandleWebViewLoaded(bool success)
    {
        if (!success)
        {
            // A page that failed to load is only hidden. The view itself is kept until the next
            // OnMore or OnDestroy disposes it.
            m_webView?.Hide();
        }
    }
}
