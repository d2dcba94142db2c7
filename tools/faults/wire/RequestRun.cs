using System.Text;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tools;

/// <summary>
/// Sends the server spoilt copies of what a real game sent it. Most are signed afresh under a new nonce, as anyone
/// who has the game can do, and must not trip it; some carry a number past what the game sends, and must not trip it
/// either. The rest keep their old signature, or are sent again exactly as the game sent them, and must change
/// nothing.
/// </summary>
public static class RequestRun
{
    public static void Run(Findings findings, int count, int seed)
    {
        using var wire = new Wiretap();
        Overhear(wire, seed);
        var calls = wire.Requests.Where(request => request.Method == "GET" || IsSigned(request))
            .GroupBy(request => request.Path.Split('?')[0]).Select(group => group.ToArray()).ToArray();
        findings.Count("endpoints", calls.Length);
        findings.Count("endpoints_got", calls.Count(call => call[0].Method == "GET"));

        var random = new Random(seed);
        var mutator = new Mutator(random);
        for (var sent = 0; sent < count; sent++)
        {
            var request = random.GetItems(random.GetItems(calls, 1)[0], 1)[0];
            var kind = request.Method == "GET"
                ? random.Next(10) switch
                {
                    0 => Kind.Replayed,
                    1 => Kind.OutOfBounds,
                    _ => Kind.Query,
                }
                : random.Next(8) switch
                {
                    < 2 => Kind.Forged,
                    2 => Kind.Replayed,
                    3 => Kind.OutOfBounds,
                    _ => Kind.SignedAfresh,
                };
            var spoilt = kind switch
            {
                Kind.Replayed => request,
                Kind.Query => SpoilQuery(request, mutator),
                Kind.OutOfBounds when request.Method == "GET" => PastTheBounds(request, random, mutator),
                _ => Spoil(request, mutator, kind, wire.Backend.Content, random),
            };
            var shown = Encoding.UTF8.GetString(spoilt.Body.AsSpan(0, Math.Min(spoilt.Body.Length, 400)));
            findings.Count((request.Method == "GET" ? "gets_" : "requests_") + kind switch
            {
                Kind.Forged => "with_a_stale_signature",
                Kind.Replayed => "replayed",
                Kind.OutOfBounds => "out_of_bounds",
                Kind.Query => "spoilt",
                _ => "signed_afresh",
            });

            // A query carries no nonce, so only a signed request sent twice must be refused; and none may write.
            var mustBeRefused = kind is Kind.Forged || (kind is Kind.Replayed && IsSigned(request));
            var mayChange = !mustBeRefused && request.Method != "GET";
            findings.Try(
                $"{spoilt.Method} {spoilt.Path} {shown}", () => Check(findings, wire, spoilt, mustBeRefused, mayChange));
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
        });

        // The server takes a raid's score no sooner than the raid could have been fought, on its own clock, which
        // the game's quick headless time does not move.
        wire.Clock.Advance(TimeSpan.FromMinutes(2));
        game.Do(() =>
        {
            Rivalry.UntilVerdict();
            Rivalry.GoHome();
            new Monkey(seed).Play(400);
            VisitPages();
        });
    }

    // The pages that the game links to are asked for only when a player opens one, in the game's own view.
    private static void VisitPages()
    {
        var (settings, social) = (ConfigManager.GetConfig<SettingsLinksConfig>()!, Tovrik.Social.SocialConfig.Current);
        var store = ConfigManager.GetConfig<Tovrik.Store.StoreConfig>()!;
        string[] pages =
        [
            settings.Faq, settings.Microblog, settings.SocialWebLink + settings.SocialPageId, social.ShortLink,
            store.PrivacyPolicyAddress, store.TermsOfUseAddress, Links.CustomerSupport(), Links.RateGame(),
            Links.MoreGames(),
        ];
        // The monkey may have left anything open, "Clocking Off?" too, over which no page opens; a player goes back to
        // the dungeon first.
        Player.Until(() => !SceneTransitionManager.Instance.IsLoadInProgress, "the screen to load");
        SceneTransitionManager.Instance.CloseEverything();
        Player.Wait(0.5);
        foreach (var page in pages.Where(page => page.StartsWith('/')))
        {
            LinkOpener.Open(page);
            Player.Until(() => Player.CanTap("Close") && !Player.Sees("Loading..."), $"the page {page}");
            Player.Tap("Close");
        }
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

    // One number of the query, or a new one where it has none, made one that the game never sends.
    private static WireRequest PastTheBounds(WireRequest request, Random random, Mutator mutator)
    {
        var at = request.Path.IndexOf('?');
        var (path, query) = at < 0 ? (request.Path, "") : (request.Path[..at], request.Path[(at + 1)..]);
        var pairs = query.Split('&', StringSplitOptions.RemoveEmptyEntries).ToList();
        var numbers = pairs.Index().Where(pair => long.TryParse(pair.Item.Split('=').ElementAtOrDefault(1), out _))
            .Select(pair => pair.Index).ToArray();
        var number = Mutator.PastTheBound(random);
        if (numbers.Length == 0)
        {
            pairs.Add($"sessions={number}");
        }
        else
        {
            var index = random.GetItems(numbers, 1)[0];
            pairs[index] = $"{pairs[index].Split('=')[0]}={number}";
        }

        return request with { Path = $"{path}?{string.Join('&', pairs)}" };
    }

    private static WireRequest Spoil(
        WireRequest request, Mutator mutator, Kind kind, ContentFiles content, Random random)
    {
        byte[] Mutate(byte[] message) =>
            kind == Kind.OutOfBounds ? mutator.PastTheBounds(message) ?? mutator.Spoil(message) : mutator.Spoil(message);

        if (IsGameCall(request))
        {
            var body = Mutate(request.Body);
            var headers = request.Headers.ToDictionary();
            if (kind != Kind.Forged)
            {
                body = Renewed(body, NonceOf(request.Body, "zyl-n"), random);
                var salt = Encoding.UTF8.GetBytes(headers["session-id"] + headers.GetValueOrDefault("cf-n"));
                headers["zyl-rh"] = GameRouter.LoadSigner(content).Sign([.. body, .. salt]);
            }
            return request with { Headers = headers, Body = body };
        }

        var (keys, envelope) = (PlatformKeys.Load(content), JsonNode.Parse(request.Body)!);
        var original = Encoding.UTF8.GetBytes(envelope["msg"]!.ToJsonString());
        var message = Mutate(original);
        var hash = $"{envelope["hash"]}";
        if (kind != Kind.Forged)
        {
            message = Renewed(message, NonceOf(original, "nonce"), random);
            hash = keys.Signer.Sign(message);
        }
        var start = Encoding.UTF8.GetBytes($$"""{"key":"{{keys.AppKey}}","hash":"{{hash}}","msg":""");
        return request with { Body = [.. start, .. message, (byte)'}'] };
    }

    private static string? NonceOf(byte[] message, string key)
    {
        try
        {
            return JsonNode.Parse(message)?[key]?.GetValue<string>();
        }
        catch (Exception mistake) when (mistake is System.Text.Json.JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    // The game's nonce has been spent: a copy that is to be judged on its own needs one that has not.
    private static byte[] Renewed(byte[] message, string? nonce, Random random)
    {
        if (nonce is not { Length: > 0 })
        {
            return message;
        }
        var fresh = random.GetHexString(nonce.Length, lowercase: true);
        return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(message).Replace(nonce, fresh));
    }

    private static void Check(
        Findings findings, Wiretap wire, WireRequest request, bool mustBeRefused, bool mayChange)
    {
        var changes = Changes(wire);
        var isRefused = wire.Send(request).Body.AsSpan().StartsWith("{\"error\""u8);
        findings.Count("requests_refused", isRefused ? 1 : 0);
        ThrowFault(wire);

        FaultException.ThrowUnless(!mustBeRefused || isRefused, "It was acted on.");
        FaultException.ThrowUnless(mayChange || Changes(wire) == changes, "It changed what the server holds.");
    }

    private static long? Changes(Wiretap wire) => wire.Backend.Database.Number($"SELECT total_changes()");

    private static void ThrowFault(Wiretap wire)
    {
        if (wire.Faults.TryDequeue(out var fault))
        {
            throw new FaultException($"The server failed: {fault}");
        }
    }

    private enum Kind
    {
        SignedAfresh,
        OutOfBounds,
        Forged,
        Replayed,
        Query,
    }
}
