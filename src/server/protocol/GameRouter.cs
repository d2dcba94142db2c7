using System.Collections.Concurrent;
using System.Text;

namespace Goldwarren.Server;

/// <summary>The game protocol, under "/zyl": checks the signature and the session before an endpoint runs.</summary>
public sealed class GameRouter
{
    public const int BadRequest = 1003;
    public const int ExpiredSession = 1004;

    private const string c_section = "AppServer.ConnectionConfig";

    private readonly Router m_router;
    private readonly Accounts m_accounts;
    private readonly Signer m_signer;
    private readonly bool m_answersAdmin;
    private readonly Nonces m_nonces;

    internal GameRouter(Router router, Accounts accounts, Nonces nonces, ContentFiles content, bool answersAdmin)
    {
        m_nonces = nonces;
        m_signer = LoadSigner(content);
        m_router = router;
        m_accounts = accounts;
        m_answersAdmin = answersAdmin;
    }

    /// <summary>Paths that give this reply instead of running, to try how the game takes it.</summary>
    public ConcurrentDictionary<string, HttpReply> ForcedReplies { get; } = new();

    public static Signer LoadSigner(ContentFiles content)
    {
        var settings = PlatformKeys.ReadSection(content, c_section);
        return new Signer(
            PlatformKeys.ReadBytes(settings, "PSecretBytes"), PlatformKeys.ReadBytes(settings, "PostControlBytes"));
    }

    /// <summary>A path under "/admin/" is refused unless the server was started for development.</summary>
    public void Map(string path, Func<PlatformCall, JsonObject> endpoint) =>
        m_router.MapChecked("POST", "/zyl" + path, call =>
        {
            call.NoRoomCode = BadRequest;
            var session = Verify(call);
            var arguments = Arguments.Parse(call.Body);
            m_nonces.Spend("game", arguments.OptionalText("zyl-n"), call.Peer, BadRequest);
            // As on the platform protocol, the session is marked used with the nonce.
            var account = m_accounts.FindBySession(session);
            call.Account = account ?? 0;
            return () =>
            {
                var userId = account ?? throw new ApiException(ExpiredSession, "The session is not valid.");
                if (path.StartsWith("/admin/", StringComparison.Ordinal) && !m_answersAdmin)
                {
                    throw new ApiException(BadRequest, "This server does not answer developer calls.");
                }
                return ForcedReplies.GetValueOrDefault(path)
                    ?? HttpReply.Json(endpoint(new PlatformCall(arguments, userId, call.Address)
                    {
                        Peer = call.Peer,
                        Scopes = call.Scopes,
                        HoldReply = call.HoldReply,
                    }));
            };
        });

    /// <summary>Returns the session that the signature covers.</summary>
    private string Verify(HttpCall call)
    {
        var headers = call.Request.Headers;
        var session = $"{headers["session-id"]}";
        byte[] signed = [.. call.Body, .. Encoding.UTF8.GetBytes($"{session}{headers["cf-n"]}")];
        if (!m_signer.Verify(signed, $"{headers["zyl-rh"]}"))
        {
            throw new ApiException(BadRequest, "The request is not signed by this game.");
        }
        return session;
    }
}
