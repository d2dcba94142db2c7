/*
 * Assembles the advertising node with a single provider, chosen by whether the market is the
 * publisher's edition.
 */
using Goldwarren.Core;
using Tovrik.Core;

namespace Tovrik.Advertising;

public sealed partial class Advertising
{
    public static Node Build()
    {
        var isPublisherEdition = RestrictionsManager.Market == RestrictionsDatabase.WEVORA_CONFIG_NAME;
        // Tagged with the platform the game is running on, so that the lookup for current platform
        // entries in OnStart can find it.
        var providers = new SinglePlatformCollection_Providers
        {
            TargetPlatform = Application.Platform,
            CollectionElements = [isPublisherEdition ? new WevoraAdProvider() : new MediationAdProvider("goldwarren")],
        };
        return new Node(nameof(Advertising))
            .With(new Advertising { ProviderCollection = new() { AllPlatformCollections = [providers] } });
    }
}
