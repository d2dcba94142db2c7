namespace Goldwarren.Core;

/// <summary>Asks the device whether it has the games services: sign-in, achievements and cloud saves.</summary>
public interface IGamesServicesProbe
{
    bool DoesGooglePlayServicesExist(bool isEnabledInMarket);
}
