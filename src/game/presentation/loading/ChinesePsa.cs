using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Shows the healthy-play announcement on the loading screen, in the markets that require it.</summary>
public sealed class ChinesePsa(Node text) : Component
{
    protected override void OnUpdate()
    {
        if (App.CurrentLoadStep < LoadStep.InitialisePlatformServices)
        {
            return;
        }

        text.Active = ManagerCollection.Get<RestrictionsManager>().Restrictions.UseChineseSplashScreen;

        // The downloaded restrictions are in by the time the profile loads.
        Enabled = App.CurrentLoadStep < LoadStep.LoadProfile;
    }
}
