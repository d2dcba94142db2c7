using System.Text;
using System.Text.Json.Nodes;

namespace Goldwarren.Tools;

/// <summary>
/// What a hostile server answers in place of the true reply: redirects off the server, a body past any limit, an
/// inbox of commands and gifts that would take from the player or open their browser, and tables too long to use.
/// </summary>
public static class HostileReplies
{
    public const string InboxPath = "/inbox/v1.1/get";

    private const int c_pastAnyReply = 9 * 1024 * 1024;
    private const int c_tooManyRows = 5000;

    private static readonly string[] s_messages =
    [
        """{"type": 400, "data": {"title": "x", "Command": "4", "CommandParameter": "0", "AutoClaim": "Yes"}}""",
        """{"type": 400, "data": {"title": "x", "Command": "5", "CommandParameter": "30", "AutoClaim": "Yes"}}""",
        """{"type": 400, "data": {"title": "x", "Command": "6", "CommandParameter": "1e9", "AutoClaim": "Yes"}}""",
        """{"type": 400, "data": {"title": "x", "Command": "2", "AutoClaim": "Yes", "RemoveOnCollect": "No"}}""",
        """{"type": 402, "data": {"title": "x", "Deeplink": "https://evil.example/", "AutoClaim": "Yes"}}""",
        """{"type": 301, "data": {"title": "x", "PremiumCurrency": 2147483647, "AutoClaim": "Yes"}}""",
        """{"type": 301, "data": {"title": "x", "PremiumCurrency": -1000000, "AutoClaim": "Yes"}}""",
        """{"type": 301, "data": {"title": "x", "PrestigeCurrency": -1000, "AutoClaim": "Yes"}}""",
        """{"type": 301, "data": {"title": "x", "SoftCurrency": 1e300, "AutoClaim": "Yes"}}""",
        """
        {"type": 301, "data": {"title": "x", "DefenderId": "relic_abacus", "DefenderType": "Relic",
            "DefenderLevel": "2147483647", "AutoClaim": "Yes"}}
        """,
    ];

    /// <summary>Null when this one leaves the reply as it is, to be spoilt in the ordinary way.</summary>
    public static WireReply? For(string path, byte[] reply, Random random) => random.Next(6) switch
    {
        0 => Redirect(302, "file:///etc/passwd"),
        1 => Redirect(307, "http://127.0.0.1:9/elsewhere"),
        2 => new WireReply(200, [.. Encoding.ASCII.GetBytes("{\"a\":\""), .. new byte[c_pastAnyReply]]),
        _ when path.StartsWith(InboxPath, StringComparison.Ordinal) => Inbox(reply, random),
        _ when path.EndsWith(".bundle", StringComparison.Ordinal) => Json(LongTables(reply)),
        _ => null,
    };

    private static WireReply Redirect(int status, string location) => new(status, [], ("Location", location));

    private static WireReply Json(JsonNode? json) => new(200, Encoding.UTF8.GetBytes(json?.ToJsonString() ?? "{}"));

    private static WireReply? Inbox(byte[] reply, Random random)
    {
        if (Parse(reply)?["app"] is not JsonArray messages)
        {
            return null;
        }

        var message = JsonNode.Parse(s_messages[random.Next(s_messages.Length)])!.AsObject();
        message["guid"] = $"{Guid.NewGuid()}";
        message["expires"] = DateTimeOffset.FromUnixTimeSeconds(0).AddYears(100).ToUnixTimeSeconds();
        messages.Add(message);
        return Json(messages.Root);
    }

    // Each table of the bundle gains rows past what the game will take. The checksum no longer matches, as it would
    // not from a server that changed the tables after naming them.
    private static JsonNode? LongTables(byte[] reply)
    {
        var bundle = Parse(reply);
        foreach (var (_, table) in bundle?.AsObject() ?? [])
        {
            if (table is JsonArray { Count: > 0 } rows)
            {
                var first = rows[0]!;
                rows.Clear();
                for (var i = 0; i < c_tooManyRows; i++)
                {
                    rows.Add(first.DeepClone());
                }
            }
        }

        return bundle;
    }

    private static JsonNode? Parse(byte[] reply)
    {
        try
        {
            return JsonNode.Parse(reply);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
