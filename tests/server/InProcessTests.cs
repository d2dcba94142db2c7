/*
 * Runs one server that is reachable both through an in-process handler and through its port, and
 * checks that the two ways share replies, limits and used nonces. Most tests go through Send,
 * which issues the same request on whichever client it is given and returns the reply as a tuple
 * that compares by value. Others sign their requests, or start a second server with a small budget
 * for request bodies. The constructor starts the shared server before it asks for the handler, and
 * Dispose takes them down in reverse.
 */
using System.Text;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>
/// The game's own server, which answers its own process without the socket: the same replies as over the port, which
/// opens to anything else that connects.
/// </summary>
public sealed class InProcessTests : IDisposable
{
    private readonly string m_data = Directory.CreateTempSubdirectory("goldwarren-inprocess-").FullName;
    private readonly ServerHost m_server;
    private readonly HttpClient m_inProcess;
    /// <summary>
    /// An ordinary client, so its requests go through the socket even though the server runs in
    /// this process.
    /// </summary>
    private readonly HttpClient m_wire = new();

    public InProcessTests()
    {
        m_server = ServerHost.StartInProcess(new ServerOptions(m_data) { ContentFolder = ServerContent.Shipped });
        m_inProcess = new HttpClient(m_server.CreateHandler());
    }

    private ContentFiles Files => new(ServerContent.Shipped);

    /// <summary>
    /// The clients go first, then the server, and the folder last, since the server keeps its data
    /// there while it runs.
    /// </summary>
    public void Dispose()
    {
        m_inProcess.Dispose();
        m_wire.Dispose();
        m_server.Dispose();
        Directory.Delete(m_data, recursive: true);
    }

    /// <summary>
    /// The POST rows carry no body here; Send gives them its own small one, so both ways receive
    /// the same bytes.
    /// </summary>
    public static TheoryData<string, string, string?> Requests => new()
    {
        { "GET", "/terms", "es-MX" },
        { "GET", "/xpromo/?count=2", null },
        { "GET", "/nowhere", null },
        { "POST", "/handshake", null },
        { "POST", "/zyl/4/event/matchmake", null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task A_request_is_answered_alike_in_the_process_and_over_the_port(
        string method, string path, string? language)
    {
        var inProcess = await Send(m_inProcess, method, path, language);
        var overThePort = await Send(m_wire, method, path, language);

        Assert.Equal(overThePort, inProcess);
    }

    // Over the port the web server refuses it as it reads, and may close the connection before the client has sent
    // it all; in the process the router sends the same refusal.
    [Fact]
    public async Task A_body_over_the_limit_is_refused_in_the_process_as_the_web_server_refuses_it()
    {
        // The bound is inclusive: one byte more is refused for its size, and exactly MaxBodyBytes
        // is not. The bytes are all zero and no JSON, so the second reply may still be an error,
        // and only the words about size are ruled out.
        var refused = await Send(m_inProcess, "POST", "/handshake", null, new byte[Router.MaxBodyBytes + 1]);
        var served = await Send(m_inProcess, "POST", "/handshake", null, new byte[Router.MaxBodyBytes]);

        var words = $"Request body too large. The max request body size is {Router.MaxBodyBytes} bytes.";
        Assert.Equal<(int?, string?)>((PlatformError.Unknown, words), ErrorOf(refused.Body));
        Assert.DoesNotContain("too large", served.Body);
    }

    [Fact]
    public void A_signed_request_is_served_once_in_the_process_and_its_copy_refused_over_the_port()
    {
        var own = new SignedRequests(m_server.Address, Files, m_inProcess);
        var outside = new SignedRequests(m_server.Address, Files, m_wire);

        // The order matters: the first use of the nonce succeeds, and the two copies, one over the
        // port and one in the process, are refused because both ways check the same record.
        Assert.Null(SignedRequests.ErrorOf(own.Platform("/time", [], nonce: "once")));
        Assert.Equal(PlatformError.Unknown, SignedRequests.ErrorOf(outside.Platform("/time", [], nonce: "once")));
        Assert.Equal(PlatformError.Unknown, SignedRequests.ErrorOf(own.Platform("/time", [], nonce: "once")));
    }

    // The game's process holds its heap as the server on its own does, and once anything else has connected, hands
    // back what a burst of requests took.
    [Fact]
    public async Task The_games_own_server_holds_its_heap_and_gives_memory_back_once_others_can_reach_it()
    {
        // Reads the settings files beside the test assembly. A missing file throws, and a missing
        // setting gives null, which is not 50.
        foreach (var program in new[] { "Goldwarren", "Goldwarren.Server" })
        {
            var settings = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(AppContext.BaseDirectory, $"{program}.runtimeconfig.json")));
            Assert.Equal(50, (int?)settings?["runtimeOptions"]?["configProperties"]?["System.GC.HeapHardLimitPercent"]);
        }

        // Must be read before anything uses the wire client, because the single request below is
        // what turns it to true.
        Assert.False(m_server.ReturnsMemory);
        await Send(m_wire, "GET", "/terms", null);
        Assert.True(m_server.ReturnsMemory);
    }

    // The largest save that the server keeps is replaced and loaded within the smallest budget: only a conflict
    // holds the stored save beside the request's own.
    [Fact]
    public void A_save_at_its_bound_is_replaced_and_loaded_within_the_smallest_share()
    {
        var data = Directory.CreateTempSubdirectory("goldwarren-small-").FullName;
        try
        {
            // 2L << 20 is 2,097,152 bytes, the whole budget for bodies that this server may hold
            // at once.
            using var server = ServerHost.StartInProcess(new ServerOptions(data) { ContentFolder = ServerContent.Shipped, BodyBytesInHand = 2L << 20 });
            using var client = new HttpClient(server.CreateHandler());
            var wire = new SignedRequests(server.Address, Files, client);
            var session = wire.NewSession();
            // The wrapper {"save":""} adds 11 characters, so the object comes to LongestSave - 5
            // as compact JSON, just inside the bound.
            var save = new JsonObject { ["save"] = new string('s', PrivateStateEndpoints.LongestSave - 16) };
            // The save is cloned because a JsonNode can have only one parent, and the same object
            // is sent three times and compared at the end.
            JsonObject Replace(string? version) => wire.Platform(
                "/user/state/update", new() { ["state"] = new JsonObject { ["data"] = save.DeepClone(), ["version"] = version } }, session);

            var first = Replace(null);
            var second = Replace((string?)first["state"]?["version"]);
            // Version 1 is out of date by now, as the second replacement made it 2. The reply
            // therefore carries a conflict that names version 2.
            var conflict = Replace("1");
            var loaded = wire.Platform("/user/state/load", [], session);

            Assert.Equal(("1", "2"), ((string?)first["state"]?["version"], (string?)second["state"]?["version"]));
            Assert.Equal("2", (string?)conflict["conflict"]?["version"]);
            Assert.Equal(save.ToJsonString(), loaded["state"]?["data"]?.ToJsonString());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Gives a pair of nulls when the reply has no error, so a caller can compare code and message
    /// in one step.
    /// </summary>
    private static (int? Code, string? Message) ErrorOf(string reply) =>
        JsonNode.Parse(reply)?["error"] is { } error ? ((int?)error["code"], (string?)error["message"]) : (null, null);

    /// <summary>
    /// The path is joined to the server's address for both clients, and the client's handler
    /// decides whether a socket is used. A null body on a POST means the small default one; on
    /// other methods the body is ignored.
    /// </summary>
    private async Task<(int Status, string? Type, long? Length, bool Dated, string Body)> Send(
        HttpClient client, string method, string path, string? language, byte[]? body = null)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), m_server.Address + path);
        if (method == "POST")
        {
            var unsigned = """{"msg":{"nonce":"n"},"key":"k","hash":"h"}""";
            request.Content = new ByteArrayContent(body ?? Encoding.UTF8.GetBytes(unsigned));
            request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json");
        }
        if (language is not null)
        {
            request.Headers.TryAddWithoutValidation("Accept-Language", language);
        }
        using var reply = await client.SendAsync(request);
        // The Date header is reduced to whether it is there, because two replies sent a moment
        // apart may carry different seconds.
        return (
            (int)reply.StatusCode,
            reply.Content.Headers.ContentType?.ToString(),
            reply.Content.Headers.ContentLength,
            reply.Headers.Date is not null,
            await reply.Content.ReadAsStringAsync());
    }
}
