/*
 * Assembles the platform's node from the stored configuration, with a GUIDAuthHandler ahead of the
 * social login handlers.
 */
using Tovrik.Core;
using Tovrik.Corvex.AppIntegration;

namespace Tovrik.Corvex;

public sealed partial class CorvexManager
{
    /// <summary>The platform client with its configured services, and the login handlers beside it.</summary>
    public static Node Build(ForceUpgradeHandler? upgradeHandler = null, params AuthServiceHandler[] socialHandlers)
    {
        var node = new Node("CorvexManager", AuthServiceManager.Build([new GUIDAuthHandler(), .. socialHandlers]))
            .With(new CorvexManager
            {
                m_connectionConfig = ConfigManager.GetConfig<ConnectionConfig>() ?? new(),
                m_servicesUsed = ConfigManager.GetConfig<ServiceVersionConfig>(),
                UpgradeHandler = upgradeHandler,
            });
        // Initialise attaches a handler only when it makes one itself, so a handler passed in has
        // to join the node here.
        return upgradeHandler is null ? node : node.With(upgradeHandler);
    }
}
