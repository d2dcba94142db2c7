using Goldwarren.Core;
using Goldwarren.Online;
using Tovrik.Corvex.Services;

namespace Goldwarren.DevTools;

/// <summary>Shows the id of the player's platform account, if they have one when it is enabled.</summary>
public sealed class DebugCorvexID(Label text) : Component
{
    protected override void OnEnable()
    {
        if (ManagerCollection.Get<OnlineServiceManager>().GetCorvexService<UserService>()?.CurrentUser is { } user)
        {
            text.Text = $"{user.CorvexID}";
        }
    }
}
