using System.Text;
using System.Text.Json;

namespace Goldwarren.Server;

/// <summary>What a handler answers.</summary>
public sealed record HttpReply(string ContentType, byte[] Body, int Status = 200)
{
    /// <summary>Sent after the same pause as a refusal for want of room, outside the address's turn.</summary>
    public bool AfterPause { get; init; }

    public static HttpReply NotFound => Error(PlatformError.Unknown, "Nothing is here.") with { Status = 404 };

    /// <summary>Written straight to its bytes, with no text of it in between.</summary>
    public static HttpReply Json(JsonNode json) => new("application/json", JsonSerializer.SerializeToUtf8Bytes(json));

    public static HttpReply Html(string page) => new("text/html; charset=utf-8", Encoding.UTF8.GetBytes(page));

    /// <summary>Both protocols send their errors with HTTP status 200.</summary>
    public static HttpReply Error(int code, string message) =>
        Json(new JsonObject { ["error"] = new JsonObject { ["code"] = code, ["message"] = message } });
}
