using System.Text;

namespace Goldwarren.Server;

/// <summary>What a handler answers.</summary>
public sealed record HttpReply(string ContentType, byte[] Body, int Status = 200)
{
    public static HttpReply NotFound => Error(PlatformError.Unknown, "Nothing is here.") with { Status = 404 };

    public static HttpReply Json(JsonNode json) => new("application/json", Encoding.UTF8.GetBytes(json.ToJsonString()));

    public static HttpReply Html(string page) => new("text/html; charset=utf-8", Encoding.UTF8.GetBytes(page));

    /// <summary>Both protocols send their errors with HTTP status 200.</summary>
    public static HttpReply Error(int code, string message) =>
        Json(new JsonObject { ["error"] = new JsonObject { ["code"] = code, ["message"] = message } });
}
