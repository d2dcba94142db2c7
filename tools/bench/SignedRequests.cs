using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tools;

/// <summary>
/// Sends what any copy of the game could send: signed requests of both protocols, under a player's session, with
/// whatever arguments, nonce and Host header a cheating player picks.
/// </summary>
public sealed class SignedRequests(string address, ContentFiles content, HttpClient? http = null)
{
    private static readonly HttpClient s_http = new();
    private int m_nonces;

    public string? HostHeader { get; set; }

    /// <summary>The server's address, under which each request's path goes.</summary>
    public string Address => address;

    public string NewNonce() => $"{Guid.NewGuid():N}{Interlocked.Increment(ref m_nonces)}";

    /// <summary>The platform protocol: the arguments go into "msg", which the signature covers.</summary>
    public JsonObject Platform(string path, JsonObject arguments, string? session = null, string? nonce = null) =>
        Send(path, PlatformBody(arguments, session, nonce), []);

    /// <summary>The body of a platform request, for a sender that writes the request itself.</summary>
    public string PlatformBody(JsonObject arguments, string? session = null, string? nonce = null)
    {
        arguments["nonce"] ??= nonce ?? NewNonce();
        if (session is not null)
        {
            arguments["session_id"] = session;
        }
        var keys = PlatformKeys.Load(content);
        var message = arguments.ToJsonString();
        var hash = keys.Signer.Sign(Encoding.UTF8.GetBytes(message));
        return $$"""{"msg":{{message}},"key":"{{keys.AppKey}}","hash":"{{hash}}"}""";
    }

    /// <summary>The game protocol: the body and the session header are signed together.</summary>
    public JsonObject Game(string path, JsonObject arguments, string session, string? nonce = null)
    {
        arguments["zyl-n"] ??= nonce ?? NewNonce();
        var body = arguments.ToJsonString();
        var signature = GameRouter.LoadSigner(content).Sign(Encoding.UTF8.GetBytes(body + session));
        return Send("/zyl" + path, body, new() { ["session-id"] = session, ["zyl-rh"] = signature });
    }

    /// <summary>A new account's session, as a game's first start makes one.</summary>
    public string NewSession()
    {
        var created = Checked(Platform("/user/login/create", new()
        {
            ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin },
        }));
        var token = (string)created["user"]!["services"]![0]!["token"]!;
        var login = Checked(Platform("/user/login/login", new()
        {
            ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin, ["token"] = token },
        }));
        return (string)login["login"]!["session_id"]!;
    }

    /// <summary>The reply, or an exception with the server's words if it is an error.</summary>
    public static JsonObject Checked(JsonObject reply) => ErrorOf(reply) is { } code
        ? throw new InvalidOperationException($"The server refused with {code}: {reply["error"]?["message"]}")
        : reply;

    public static int? ErrorOf(JsonObject reply) => (int?)reply["error"]?["code"];

    private JsonObject Send(string path, string body, Dictionary<string, string> headers)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, address + path)
        {
            Content = new StringContent(body, new MediaTypeHeaderValue("application/json")),
        };
        foreach (var (name, value) in headers)
        {
            request.Headers.TryAddWithoutValidation(name, value);
        }
        if (HostHeader is not null)
        {
            request.Headers.Host = HostHeader;
        }
        using var reply = (http ?? s_http).Send(request);
        return JsonNode.Parse(reply.Content.ReadAsStream())!.AsObject();
    }
}
