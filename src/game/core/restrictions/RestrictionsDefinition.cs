/*
 * Holds one market's switches and limits as plain values that are fixed once the row is built.
 * RestrictionsManager publishes the chosen row and may swap it when a table loads or the store
 * updates, so read it through the manager rather than keeping a reference.
 */
namespace Goldwarren.Core;

/// <summary>Which features one market allows. A limit of 0 is no limit.</summary>
public sealed class RestrictionsDefinition : DatabaseDefinition
{
    /// <summary>
    /// Not enough by itself: RestrictionsManager also requires the device probe to find the
    /// services.
    /// </summary>
    public bool EnableGooglePlayGames { get; init; }
    public bool EnableIAP { get; init; }
    public bool EnableSubscriptionIAPs { get; init; }
    public bool EnableXPromo { get; init; }
    public bool EnableExternalLinks { get; init; }
    public bool EnableAllSocialNetworks { get; init; }
    public bool EnableHashtag { get; init; }
    public bool EnableIncentives { get; init; }
    public bool ReplaceIVIWithPremiumCurrency { get; init; }
    public bool EnableLimitedTimeEventPopups { get; init; }
    public bool EnableLimitedTimeEventInStore { get; init; }
    public bool EnableLimitedTimeEventIcons { get; init; }
    public bool EnableMusicWithLyrics { get; init; }
    public bool EnablePSASystem { get; init; }
    public int GachaLimit { get; init; }
    public int WheelLimit { get; init; }
    /// <summary>
    /// Starts at 0, not 1, unless the row sets it.
    /// </summary>
    public double AdditionalCurrencyMultiplier { get; init; }
    public int StartingPremiumCurrency { get; init; }
    public bool ShowInboxTabUI { get; init; }
    public bool ShowSocialButtonsUI { get; init; }
    public bool ShowSelectLanguageButtonUI { get; init; }
    public bool ShowMoreGamesButtonUI { get; init; }
    public bool ShowTermsButtonUI { get; init; }
    public bool ShowSupportButtonUI { get; init; }
    public bool ShowPromoCodeButtonUI { get; init; }
    public bool UseChineseSplashScreen { get; init; }
    public bool UseChineseWordFilter { get; init; }
    public bool UseChineseInboxMessages { get; init; }
    public bool UseAlternatePrestigeAnimation { get; init; }
}
