/*
 * Reports an activation to the SDK after start-up and on each return from a pause, starting
 * initialisation again if the SDK is not ready by then.
 */
using Goldwarren.Foundation;
using Tovrik.Social;

namespace Goldwarren.Services;

/// <summary>Starts the social network's library, and tells it each time that the player comes back.</summary>
public sealed class ZylSocialNetwork : SingletonInstance<ZylSocialNetwork>
{
    private bool m_activelyPaused;

    private static ISocialSdk Sdk => SocialNetworkManager.Sdk;

    protected override void OnCreate() => Sdk.Initialise(ReportActivation);

    protected override void OnPauseChanged(bool isPaused)
    {
        // Needs a recorded pause first, so an opening call with false does not count as a return.
        var isBack = m_activelyPaused && !isPaused;
        m_activelyPaused = isPaused;
        if (isBack && Sdk.IsInitialised)
        {
            Sdk.ActivateApp();
        }
        else if (isBack)
        {
            Sdk.Initialise(ReportActivation);
        }
    }

    private static void ReportActivation()
    {
        if (Sdk.IsInitialised)
        {
            Sdk.ActivateApp();
        }
    }
}
