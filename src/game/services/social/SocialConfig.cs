using Tovrik.Core;

namespace Tovrik.Social;

/// <summary>The settings of the social login and of sharing.</summary>
public sealed class SocialConfig
{
    /// <summary>The name under which the online platform knows this login.</summary>
    public string AuthServiceName = "";

    /// <summary>The read permissions asked for at login, with commas between.</summary>
    public string RequiredPermissions = "";

    /// <summary>Follows every shared message.</summary>
    public string ShortLink = "";

    public static SocialConfig Current => ConfigManager.GetConfig<SocialConfig>() ?? new();
}
