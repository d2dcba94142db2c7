using Goldwarren.Presentation;
using Tovrik.Advertising;
using Tovrik.Core;

namespace Goldwarren.Monetisation;

/// <summary>Greys out the button beside it whenever the offerwall cannot be opened.</summary>
public sealed class OfferwallButtonStatePropagator : Component
{
    private ZylButton? m_button;

    protected override void OnStart() => m_button = Node.Get<ZylButton>();

    protected override void OnUpdate()
    {
        var canOpen = Advertising.IsOfferwallAvailable() && NetworkState.CurrentState == NetworkState.Status.Online;
        m_button?.SetState(canOpen ? ZylButton.ButtonStates.Normal : ZylButton.ButtonStates.Disabled);
    }
}
