/*
 * Gives derived tests a booted game in a chosen market and shortcuts to its videos, wheel and
 * popups. BootIn comes first in a test, because the shortcuts look into the running game. The
 * market is static and outlives a test, so Dispose puts the default back.
 */
using Goldwarren.Platform;

namespace Goldwarren.Tests;

/// <summary>The base of tests that play a market with every feature open and the network up.</summary>
public abstract class AdvertisingTest : BootedTest
{
    protected const string c_gemsMarket = RestrictionsDatabase.WEVORA_CONFIG_NAME;

    protected static DesktopMediationSdk Sdk => (DesktopMediationSdk)StandIns.Get<IMediationSdk>();

    protected static AdvertisingManager Videos => App.Get<AdvertisingManager>();

    protected static SuperChargerManager Wheel => App.Get<SuperChargerManager>();

    protected static SceneTransitionManager Stack => SceneTransitionManager.Instance;

    public override void Dispose()
    {
        RestrictionsManager.Market = RestrictionsDatabase.DEFAULT_CONFIG_NAME;
        base.Dispose();
    }

    protected void BootIn(string market = RestrictionsDatabase.DEFAULT_CONFIG_NAME)
    {
        // Set before Boot, so that everything started there already sees the chosen market.
        RestrictionsManager.Market = market;
        Boot();
        Goldwarren.Tools.Profiles.AfterTutorial();
        Host.IsNetworkReachable = true;
        Run(1);
    }

    protected T Opened<T>() where T : Popup
    {
        // Waits for the popup to be on top, then half a second more before the test uses it.
        RunUntil(() => Stack.CurrentPopup is T);
        Run(0.5);
        return (T)Stack.CurrentPopup!;
    }
}
