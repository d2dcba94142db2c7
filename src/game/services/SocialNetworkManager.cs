namespace Tovrik.Social;

// UNBUILT
public sealed class SocialNetworkManager : Singleton<SocialNetworkManager>;
