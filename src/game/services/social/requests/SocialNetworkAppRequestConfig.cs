/*
 * Carries the text and audience of an app request to SocialNetworkAppRequest, and records which of
 * three shapes was built. Each shape has its own constructor, and the two typed ones run the
 * untyped one before adding their action and object. No property has a setter, so
 * AppRequestBehaviour keeps agreeing with the constructor used.
 */
namespace Tovrik.Social;

/// <summary>What an app request says and whom it goes to, in one of the network's three forms.</summary>
public sealed class SocialNetworkAppRequestConfig
{
    public SocialNetworkAppRequestConfig(
        string message, GraphAction actionType, string objectId, string[]? to, string data, string title)
        : this(message, to, null, null, null, data, title) =>
        (ActionType, ObjectId, AppRequestBehaviour) = (actionType, objectId, AppRequestType.TypedWithTo);

    /// <summary>
    /// Leaves To null, since the filters, exclusions and optional maximum describe the audience
    /// instead.
    /// </summary>
    public SocialNetworkAppRequestConfig(
        string message,
        GraphAction actionType,
        string objectId,
        object[]? filters,
        string[]? excludeIds,
        int? maxRecipients,
        string data,
        string title)
        : this(message, null, filters, excludeIds, maxRecipients, data, title) =>
        (ActionType, ObjectId, AppRequestBehaviour) = (actionType, objectId, AppRequestType.TypedWithFilters);

    /// <summary>
    /// Keeps references to the caller's arrays, so later changes to their elements show through the
    /// properties.
    /// </summary>
    public SocialNetworkAppRequestConfig(
        string message,
        string[]? to,
        object[]? filters,
        string[]? excludeIds,
        int? maxRecipients,
        string data,
        string title)
    {
        (Message, Data, FriendSelectorTitle) = (message, data, title);
        (To, Filters, ExcludeIDs, MaxRecipients) = (to, filters, excludeIds, maxRecipients);
    }

    public enum AppRequestType
    {
        TypedWithTo,
        TypedWithFilters,
        UnTyped,
    }

    public enum GraphAction
    {
        Give,
        Ask,
    }

    /// <summary>
    /// The initialiser runs before the constructor bodies, so the typed constructors' own values
    /// replace it.
    /// </summary>
    public AppRequestType AppRequestBehaviour { get; } = AppRequestType.UnTyped;

    public string Message { get; }

    /// <summary>
    /// Reads as Give, the enum's zero value, in the untyped form, so look at AppRequestBehaviour
    /// before trusting it.
    /// </summary>
    public GraphAction ActionType { get; }

    public string? ObjectId { get; }

    public IReadOnlyList<string>? To { get; }

    public IReadOnlyList<object>? Filters { get; }

    public IReadOnlyList<string>? ExcludeIDs { get; }

    public int? MaxRecipients { get; }

    public string Data { get; }

    public string FriendSelectorTitle { get; }
}
