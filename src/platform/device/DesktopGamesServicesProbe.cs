namespace Goldwarren.Platform;

/// <summary>The desktop's games services are stand-ins, so they exist wherever the market allows them.</summary>
public sealed class DesktopGamesServicesProbe : IGamesServicesProbe
{
    /// <summary>Set to false to play as on a device that has no games services.</summary>
    public bool IsInstalled { get; init; } = true;

    public bool DoesGooglePlayServicesExist(bool isEnabledInMarket) => IsInstalled && isEnabledInMarket;
}
