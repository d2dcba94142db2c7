using Goldwarren.Services;
using Tovrik.Corvex;
using Tovrik.Store;

namespace Goldwarren.Online;

public sealed partial class OnlineServiceManager
{
    public static Node Build()
    {
        var platform = CorvexManager.Build(new ZylForcedUpgradeHandler(), new SocialNetworkAuthHandler())
            .With(new ProductCatalogueConfig())
            .With(new StoreMessaging());
        var server = ServerManager.Build();
        var hub = new OnlineServiceManager
        {
            Corvex = platform.Require<CorvexManager>(),
            m_appServer = server.Require<ServerManager>(),
        };
        return new Node(nameof(OnlineServiceManager), platform, server)
            .With(hub)
            .With(hub.RemoteConfigManager)
            .With(hub.Refresher);
    }
}
