using Tovrik.Core;
using Tovrik.Corvex.AppIntegration;
using Tovrik.Localisation;

namespace Goldwarren.Online;

/// <summary>
/// The game's words and link for the alert that asks for a newer version. A shared server is only one of many that
/// the game may join, and may run any version: its alert names it, says what it asks, and lets the player play on.
/// </summary>
public sealed class ZylForcedUpgradeHandler : ForceUpgradeHandler
{
    public override string Title =>
        Localisation.Translate(LetsPlayOn ? "SHARED_UPGRADE_TITLE" : "FORCE_UPGRADE_TITLE");

    public override string Body => LetsPlayOn
        ? Localisation.TranslateWithParameter("SHARED_UPGRADE_BODY", GameServer?.SharedServerName)
        : Localisation.Translate("FORCE_UPGRADE_BODY");

    public override string Button =>
        Localisation.Translate(LetsPlayOn ? "SHARED_UPGRADE_BUTTON" : "FORCE_UPGRADE_BUTTON");

    /// <summary>The app's page on the platform's public site, whichever server the game talks to.</summary>
    public override string URL =>
        $"{ConfigManager.GetConfig<LinksConfig>()?.PlatformWebAddress}/services/links/play/zyl";

    public override bool LetsPlayOn => GameServer is { IsSharedServer: true };

    private static AppServer.ConnectionConfig? GameServer => ConfigManager.GetConfig<AppServer.ConnectionConfig>();
}
