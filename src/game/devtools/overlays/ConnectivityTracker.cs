using Goldwarren.Core;
using Goldwarren.Online;

namespace Goldwarren.DevTools;

/// <summary>Shows in the label of its node which connections are up, once the boot has tried to make them.</summary>
public sealed class ConnectivityTracker : Component
{
    private Label m_text = null!;

    protected override void OnCreate() => m_text = Node.Require<Label>();

    protected override void OnUpdate()
    {
        if (App.CurrentLoadStep >= LoadStep.ConnectToServer)
        {
            var online = ManagerCollection.Get<OnlineServiceManager>();
            m_text.Text = $"Internet: {online.IsInternetConnected(useCachedValue: true)}\n"
                + $"AppServer: {online.IsDedicatedServerConnected()}\nCorvex {online.IsCorvexConnected()}";
        }
    }
}
