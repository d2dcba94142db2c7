/*
 * Assembles the online node: the platform and game server are built first, because the hub takes
 * its managers from them.
 */
using Tovrik.Corvex;
using Tovrik.Store;

namespace Goldwarren.Online;

public sealed partial class OnlineServiceManager
{
    /// <summary>Signs in through the device's own account, and through the social networks given.</summary>
    public static Node Build(params AuthServiceHandler[] socialHandlers)
    {
        var platform = CorvexManager.Build(new ZylForcedUpgradeHandler(), socialHandlers)
            .With(new ProductCatalogueConfig())
            .With(new StoreMessaging());
        var server = ServerManager.Build();
        // Both members start as null and Initialise uses them, so they are set here.
        var hub = new OnlineServiceManager
        {
            Corvex = platform.Require<CorvexManager>(),
            m_appServer = server.Require<ServerManager>(),
        };
        // The refresher looks the hub up through its node, so both are attached here.
        return new Node(nameof(OnlineServiceManager), platform, server)
            .With(hub)
            .With(hub.RemoteConfigManager)
            .With(hub.Refresher);
    }
}
