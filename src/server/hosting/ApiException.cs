namespace Goldwarren.Server;

/// <summary>Refuses a request: its writes are undone and the client is sent the code and the message.</summary>
public sealed class ApiException(int code, string message) : Exception(message)
{
    public int Code { get; } = code;

    public static ApiException BadRequest(string message) => new(PlatformError.Unknown, message);
}
