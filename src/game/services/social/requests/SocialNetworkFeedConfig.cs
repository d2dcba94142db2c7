/*
 * Holds the fields of a post, fixed once the object is initialised, for SocialNetworkFeedRequest
 * to read. That request copies ToID through MediaSource, so setting ActionName, ActionLink,
 * Reference or Properties does not alter what is sent.
 */
namespace Tovrik.Social;

/// <summary>A post to a feed. The network takes nothing after the media source.</summary>
public sealed class SocialNetworkFeedConfig
{
    public string ToID { get; init; } = "";

    public string Link { get; init; } = "";

    public string LinkName { get; init; } = "";

    public string LinkCaption { get; init; } = "";

    public string LinkDescription { get; init; } = "";

    public string PictureURL { get; init; } = "";

    public string MediaSource { get; init; } = "";

    public string ActionName { get; init; } = "";

    public string ActionLink { get; init; } = "";

    public string Reference { get; init; } = "";

    public Dictionary<string, string[]>? Properties { get; init; }
}
