using System.Text;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tools;

/// <summary>
/// Sends the server spoilt copies of what a real game sent it. Most are signed afresh, as anyone who has the game can
/// do, and must not trip it; the rest are not, and must change nothing.
/// </summary>
public static class RequestRun
{
    public static void Run(Findings findings, int count, int seed)
    {
        using var wire = new Wiretap();
        Overhear(wire, seed);
        var calls = wire.Requests.Where(request => request.Method == "GET" || IsSigned(request))
            .GroupBy(request => request.Path).Select(group => group.ToArray()).ToArray();
        findings.Count("endpoints", calls.Length);

        var random = new Random(seed);
        var mutator = new Mutator(random);
        for (var sent = 0; sent < count; sent++)
        {
            var request = random.GetItems(random.GetItems(calls, 1)[0], 1)[0];
            var (isGet, isReplayed) = (request.Method == "GET", random.Next(10) == 0);
            var isForged = !isGet && !isReplayed && random.Next(4) == 0;
            var spoilt = isReplayed ? request
                : isGet ? SpoilQuery(request, mutator)
                : Spoil(request, mutator, isForged, wire.Backend.Content);
            var shown = Encoding.UTF8.GetString(spoilt.Body.AsSpan(0, Math.Min(spoilt.Body.Length, 400)));
            findings.Count(isReplayed ? "requests_replayed" : isGet ? "gets_spoilt"
                : isForged ? "requests_with_a_stale_signature" : "requests_signed_afresh");
            findings.Try($"{spoilt.Method} {spoilt.Path} {shown}", () => Check(findings, wire, spoilt, isForged));
        }

        // Whatever the server has been made to store, it must still serve an honest player.
        findings.Try("an honest game afterwards", () => Overhear(wire, seed + 1));
        findings.Try("the server", () => ThrowFault(wire));
    }

    private static void Overhear(Wiretap wire, int seed)
    {
        using var game = Game.Start(Rivalry.Contender, new GameOptions { ServerUrl = wire.Address, Seed = seed });
        game.Do(() =>
        {
            Shopping.Buy("GemPack1");
            Shopping.Buy("InvestmentScheme");
            Rivalry.OpenHub();
            Rivalry.ClearPopups();
            Rivalry.StartAttack();
            Rivalry.SendEveryone();
            Rivalry.UntilVerdict();
            Rivalry.GoHome();
            new Monkey(seed).Play(400);
        });
    }

    private static bool IsGameCall(WireRequest request) => request.Headers.ContainsKey("zyl-rh");

    private static bool IsSigned(WireRequest request) =>
        IsGameCall(request) || request.Body.AsSpan().IndexOf("\"hash\""u8) >= 0;

    // A query is spoilt as any message is, and then written as a browser would send it.
    private static WireRequest SpoilQuery(WireRequest request, Mutator mutator)
    {
        var at = request.Path.IndexOf('?');
        var (path, query) = at < 0 ? (request.Path, "") : (request.Path[..at], request.Path[(at + 1)..]);
        var spoilt = mutator.Spoil(Encoding.UTF8.GetBytes(query));
        var text = new StringBuilder();
        foreach (var letter in spoilt)
        {
            _ = char.IsAsciiLetterOrDigit((char)letter) || "-._~=&%+".Contains((char)letter)
                ? text.Append((char)letter)
                : text.Append($"%{letter:X2}");
        }

        return request with { Path = $"{path}?{text}" };
    }

    private static WireRequest Spoil(WireRequest request, Mutator mutator, bool isForged, ContentFiles content)
    {
        if (IsGameCall(request))
        {
            var (body, headers) = (mutator.Spoil(request.Body), request.Headers.ToDictionary());
            var salt = Encoding.UTF8.GetBytes(headers["session-id"] + headers.GetValueOrDefault("cf-n"));
            headers["zyl-rh"] = isForged ? headers["zyl-rh"] : GameRouter.LoadSigner(content).Sign([.. body, .. salt]);
            return request with { Headers = headers, Body = body };
        }

        var (keys, envelope) = (PlatformKeys.Load(content), JsonNode.Parse(request.Body)!);
        var message = mutator.Spoil(Encoding.UTF8.GetBytes(envelope["msg"]!.ToJsonString()));

        var hash = isForged ? $"{envelope["hash"]}" : keys.Signer.Sign(message);
        var start = Encoding.UTF8.GetBytes($$"""{"key":"{{keys.AppKey}}","hash":"{{hash}}","msg":""");
        return request with { Body = [.. start, .. message, (byte)'}'] };
    }

    private static void Check(Findings findings, Wiretap wire, WireRequest request, bool isForged)
    {
        var changes = Changes(wire);
        var isRefused = wire.Send(request).Body.AsSpan().StartsWith("{\"error\""u8);
        findings.Count("requests_refused", isRefused ? 1 : 0);
        ThrowFault(wire);

        FaultException.ThrowUnless(!isForged || (isRefused && Changes(wire) == changes), "It was acted on.");
    }

    private static long? Changes(Wiretap wire) => wire.Backend.Database.Number($"SELECT total_changes()");

    private static void ThrowFault(Wiretap wire)
    {
        if (wire.Faults.TryDequeue(out var fault))
        {
            throw new FaultException($"The server failed: {fault}");
        }
    }
}
