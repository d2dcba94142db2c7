using System.Collections.Concurrent;
using System.Text.Json;

namespace Goldwarren.Server;

/// <summary>The platform protocol: checks the key, the signature and the session before an endpoint runs.</summary>
public sealed class PlatformRouter(Router router, Accounts accounts, PlatformKeys keys, Nonces nonces)
{
    /// <summary>
    /// Paths that answer with an error code instead of running, to try how the game takes it; "*" stands for all.
    /// </summary>
    public ConcurrentDictionary<string, int> ForcedErrors { get; } = new();

    /// <summary>
    /// Adds an endpoint that needs a session. What it keeps that finds no room on the disk is refused with
    /// <paramref name="noRoom"/>.
    /// </summary>
    public void Map(string path, Func<PlatformCall, JsonObject> endpoint, int noRoom = PlatformError.Unknown) =>
        Add(path, endpoint, needsSession: true, noRoom);

    /// <summary>Adds an endpoint that any copy of the game may call.</summary>
    public void MapOpen(string path, Func<PlatformCall, JsonObject> endpoint, int noRoom = PlatformError.Unknown) =>
        Add(path, endpoint, needsSession: false, noRoom);

    private void Add(string path, Func<PlatformCall, JsonObject> endpoint, bool needsSession, int noRoom) =>
        router.MapChecked("POST", path, call =>
        {
            call.NoRoomCode = noRoom;
            var message = Verify(call.Body);
            nonces.Spend("platform", message.OptionalText("nonce"), call.Peer, PlatformError.Unknown);

            // The session is found, and marked used, with the nonce: the handler, which may take a while, then writes
            // only what it means to, and holds no other request behind the writers' turn for nothing.
            var account = needsSession ? accounts.FindBySession(message.OptionalText("session_id")) : 0;
            call.Account = account ?? 0;
            return () =>
            {
                if (ForcedErrors.TryGetValue(path, out var code) || ForcedErrors.TryGetValue("*", out code))
                {
                    throw new ApiException(code, "This error was forced.");
                }
                var userId = account
                    ?? throw new ApiException(PlatformError.InvalidSession, "The session is not valid.");
                return HttpReply.Json(endpoint(new PlatformCall(message, userId, call.Address)
                {
                    Peer = call.Peer,
                    Scopes = call.Scopes,
                    HoldReply = call.HoldReply,
                }));
            };
        });

    private Arguments Verify(byte[] body)
    {
        var envelope = Arguments.Parse(body);
        var message = envelope.Object("msg");
        if (envelope.Text("key") != keys.AppKey || !keys.Signer.Verify(SignedBytes(body), envelope.Text("hash")))
        {
            throw ApiException.BadRequest("The request is not signed by this game.");
        }
        return message;
    }

    // The signature covers "msg" exactly as the client wrote it, so it is cut from the body and never rewritten.
    // A backslash before a control character reads as an escaped backslash once the body is parsed, but not here: such
    // a message cannot have been signed as the game writes it, so it is refused.
    private static ReadOnlySpan<byte> SignedBytes(byte[] body)
    {
        var withoutControlCharacters = Array.ConvertAll(body, value => Math.Max(value, (byte)' '));
        try
        {
            var reader = new Utf8JsonReader(withoutControlCharacters);
            reader.Read();
            while (reader.Read() && !reader.ValueTextEquals("msg"))
            {
                reader.Skip();
            }
            reader.Read();
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            return body.AsSpan(start..(int)reader.BytesConsumed);
        }
        catch (Exception mistake) when (mistake is JsonException or InvalidOperationException)
        {
            throw ApiException.BadRequest("The request is not signed by this game.");
        }
    }
}
