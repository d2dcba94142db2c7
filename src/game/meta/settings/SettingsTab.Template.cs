/*
 * Builds the settings page: two volume rows, a grid of links, and the version, account and cloud
 * notices. Buttons and SocialIcon are instance methods because they fill the tab's fields while
 * the tree is being built. The page is made with all its links; OnEnable later hides those that
 * the market does not allow.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

public sealed partial class SettingsTab
{
    private const float c_iconSize = 40;

    public static Node Build()
    {
        var tab = new SettingsTab();
        // OnEnable hides the account line through the parent of m_tovrikIdText. That text must
        // stay a direct child of the Account row, or the wrong node would be hidden.
        return Kit.Column(nameof(SettingsTab),
                Kit.Well("Volumes",
                    AudioSlider.Build(VolumeControl.Channel.Music, "icons/music", "SETTINGS_MUSIC"),
                    AudioSlider.Build(VolumeControl.Channel.SFX, "icons/sound", "SETTINGS_EFFECTS")).Pad(20),
                Kit.Grid("Links", 2, new Vector2(298, 74), tab.Buttons()).Gap(12),
                Kit.Space(),
                Kit.Icon("ui/logo").Size(250, 100),
                Kit.Text(LocalisationStrings.Version, out tab.m_versionText, Theme.Caption),
                Kit.Row("Account",
                    Kit.Text("SETTINGS_ACCOUNT", Theme.Caption),
                    Kit.Text(out tab.m_tovrikIdText, Theme.Caption.In(Theme.Paper))).Gap(6),
                Kit.Text(out tab.m_cloudTroubleText, Theme.Note.In(Theme.Attention)).Named("CloudTrouble").Width(560))
            .With(tab);
    }

    /// <summary>
    /// For links with a plain icon: "globe" becomes icons/globe. The overload below takes a ready
    /// node, which the social link needs for its icon and spinner.
    /// </summary>
    private static Node Link(string key, string icon, Action? onClick) =>
        Link(key, Kit.Icon($"icons/{icon}", c_iconSize), onClick);

    private static Node Link(string key, Node icon, Action? onClick) =>
        Kit.Button(key, ButtonLook.Neutral, onClick, out _, icon, Kit.Text(key, Theme.Number.Sized(20).Left).Flex());

    /// <summary>
    /// Credits and the FAQ are not kept in fields, because no market rule hides them. A new link
    /// that a market may hide needs a field here and a line in ShowButtons.
    /// </summary>
    private Node[] Buttons() =>
    [
        Link("SETTINGS_LANGUAGE", "globe", OnLanguage).As(out m_languageButtonContainer),
        Link("SETTINGS_CREDITS", "star", OnCredits),
        Link("SETTINGS_FAQ", "question", OnFAQ),
        Link("SETTINGS_SUPPORT", "mail", OnSupport).As(out m_supportButtonContainer),
        Link("SETTINGS_RESTORE", "refresh", OnRestore).As(out m_restorePurchasesButtonContainer),
        Link("SETTINGS_SUBSCRIPTIONS", "calendar", OnManage).As(out m_manageSubscriptionsButtonContainer),
        Link("SETTINGS_MICROBLOG", "bell", OnMicroblog).As(out m_microblogButtonContainer),
        Link("SETTINGS_SOCIAL", SocialIcon(), OnSocialNetwork).As(out m_socialNetworkButtonContainer),
        Link("SETTINGS_MORE_GAMES", "gamepad", OnMore).As(out m_moreGamesButtonContainer),
        Link("SETTINGS_TERMS", "info", OnTermsAndServices).As(out m_termsButtonContainer),

        // There are no codes to redeem, so no market shows it.
        Link("SETTINGS_PROMO_CODE", "gift", null).As(out m_promoCodeButtonContainer),
    ];

    /// <summary>
    /// The icon and the spinner share one place, and ShowSocialSpinner swaps them. The spinner must
    /// start inactive, since OnSocialNetwork ignores presses while it is active.
    /// </summary>
    private Node SocialIcon() => Kit.Box("SocialIcon",
        Kit.Icon("icons/share", c_iconSize).As(out m_socialNetworkIcon),
        Kit.Spinner(c_iconSize).Inactive().As(out m_socialNetworkSpinner)).Size(c_iconSize);
}
