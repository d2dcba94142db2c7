/*
 * Fills a server with more values than one reply may hold, then asks for all of them by the two
 * admin calls and checks that each answer is cut to size. The server runs in process, and signed
 * requests reach it through its own handler rather than a socket.
 */
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>The developer calls list what grows with the server, and send only what fits in one reply.</summary>
public sealed class AdminReplyTests : IDisposable
{
    private readonly string m_data = Directory.CreateTempSubdirectory("goldwarren-admin-").FullName;
    private readonly ServerHost m_server;
    private readonly HttpClient m_inProcess;
    private readonly SignedRequests m_wire;

    public AdminReplyTests()
    {
        m_server = ServerHost.StartInProcess(new ServerOptions(m_data) { ContentFolder = ServerContent.Shipped, AnswersAdmin = true });
        m_inProcess = new HttpClient(m_server.CreateHandler());
        m_wire = new SignedRequests(m_server.Address, new ContentFiles(ServerContent.Shipped), m_inProcess);
    }

    /// <summary>
    /// The client goes before the server whose handler it uses, and the folder last, once the
    /// database in it is closed.
    /// </summary>
    public void Dispose()
    {
        m_inProcess.Dispose();
        m_server.Dispose();
        Directory.Delete(m_data, recursive: true);
    }

    [Fact]
    public async Task Listing_every_stored_value_of_a_large_server_sends_what_fits()
    {
        // Twenty thousand values of 200 bytes, as a server of many players holds: 4 MB of keys, 8 MB with the values.
        var backend = await m_server.Ready;
        var store = backend.Values;
        var keys = Enumerable.Range(0, 20_000).Select(i => $"user:{i}:{new string('k', 180)}").ToList();
        // One transaction for all the writes, instead of twenty thousand. Transact wants a result,
        // hence the 0.
        backend.Database.Transact(() =>
        {
            keys.ForEach(key => store.Set(key, new string('v', 200)));
            return 0;
        });
        var session = m_wire.NewSession();

        var listed = m_wire.Game("/admin/event/get_redis_keys", new() { ["pattern"] = "user:*" }, session);
        var values = m_wire.Game("/admin/event/get_redis_values", new() { ["keys"] = new JsonArray([.. keys.Select(key => (JsonNode)key)]) }, session);

        var names = listed["keys"]!.AsArray().Select(key => (string)key!).ToList();
        // The lower bound rules out a reply that fits by being nearly empty, and the upper one
        // proves that something was left out.
        Assert.InRange(names.Count, 1_000, keys.Count - 1);
        // What is sent must be the first keys in ordinal order, without gaps.
        Assert.Equal(keys.Order(StringComparer.Ordinal).Take(names.Count), names);
        Assert.InRange(values["result"]!.AsObject().Count, 1_000, keys.Count - 1);
        // The extra 1024 leaves room for the rest of the reply around the list.
        Assert.All(new[] { listed, values }, reply => Assert.InRange(reply.ToJsonString().Length, 0, JsonLists.MostReplyBytes + 1024));
    }
}
