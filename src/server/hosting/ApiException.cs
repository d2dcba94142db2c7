namespace Goldwarren.Server;

/// <summary>Refuses a request: its writes are undone and the client is sent the code and the message.</summary>
public sealed class ApiException(int code, string message) : Exception(message)
{
    public int Code { get; } = code;

    /// <summary>
    /// Sent only after the pause of a request that found no room: the sender has used up an allowance that lasts an
    /// hour, and one who asks again at once would otherwise be refused as fast as the server can write its refusals.
    /// </summary>
    public bool IsAllowanceSpent { get; private init; }

    public static ApiException BadRequest(string message) => new(PlatformError.Unknown, message);

    /// <summary>An allowance of the hour used up; see <see cref="IsAllowanceSpent"/>.</summary>
    public static ApiException AllowanceSpent(int code, string message) => new(code, message) { IsAllowanceSpent = true };
}
