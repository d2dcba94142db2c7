using Tovrik.Core;
using Tovrik.Corvex.AppIntegration;
using Tovrik.Localisation;

namespace Goldwarren.Online;

/// <summary>The game's words and link for the alert that asks for a newer version.</summary>
public sealed class ZylForcedUpgradeHandler : ForceUpgradeHandler
{
    public override string Title => Localisation.Translate("FORCE_UPGRADE_TITLE");

    public override string Body => Localisation.Translate("FORCE_UPGRADE_BODY");

    public override string Button => Localisation.Translate("FORCE_UPGRADE_BUTTON");

    /// <summary>The app's page on the platform's public site, whichever server the game talks to.</summary>
    public override string URL =>
        $"{ConfigManager.GetConfig<LinksConfig>()?.PlatformWebAddress}/services/links/play/zyl";
}
