namespace Tovrik.Core;

/// <summary>The addresses from which <see cref="Links"/> builds the pages that the game opens.</summary>
public sealed class LinksConfig
{
    public string PlatformWebAddress = "";
    public string ShortLinkAddress = "";
    public string SupportAddress = "";
}
