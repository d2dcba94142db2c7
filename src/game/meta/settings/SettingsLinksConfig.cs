namespace Goldwarren.Meta;

/// <summary>The fixed pages that the settings lead to. One that starts with "/" is on the game's server.</summary>
public sealed class SettingsLinksConfig
{
    public string Faq = "";
    public string Subscriptions = "";
    public string Microblog = "";
    public string SocialPageId = "";

    /// <summary>The page's id follows this and <see cref="SocialWebLink"/>. Empty where there is no app.</summary>
    public string SocialAppLink = "";
    public string SocialWebLink = "";
}
