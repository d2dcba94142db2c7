/*
 * Runs HttpTransfer against the test's own backend, a listener that never answers and servers that
 * answer badly. A transfer is started first and finishes only as frames are stepped, so each test
 * starts its transfers, steps or runs until they are done, and then reads Error, Text or the
 * bundle folder. HeadlessPatience and DownloadScope are static settings that steer transfers from
 * outside.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Goldwarren.Server;

namespace Goldwarren.Tests;

public sealed class HttpTransferTests : PlatformTest
{
    [Fact]
    public void A_headless_reply_shows_on_the_next_frame_and_never_sooner()
    {
        Backend.Router.Map("GET", "/echo", call => HttpReply.Html($"{call.Request.Headers["session-id"]}"));
        var headers = new Dictionary<string, string> { ["content-type"] = "application/json", ["session-id"] = "s" };

        var transfer = HttpTransfer.Get($"{Address}/echo", headers);
        // Even a reply from the local backend must wait for the step, so callers can rely on a new
        // transfer being unfinished.
        Assert.False(transfer.IsDone);
        Step();

        Assert.Equal(("s", "HTTP/1.1 200 OK"), (transfer.Text, transfer.ResponseHeaders[HttpTransfer.StatusHeader]));
    }

    [Fact]
    public void Files_and_bundles_with_a_wrong_checksum_are_refused()
    {
        // This file exists, so it is the file address itself that is refused.
        var file = HttpTransfer.Get(new Uri(Content.PathOf("server/poll.json")).AbsoluteUri);
        Backend.Router.Map("GET", "/a.bundle", _ => HttpReply.Html("123456789"));
        var wrong = HttpTransfer.GetBundle($"{Address}/a.bundle", 1, crc: 1);
        // This is the well-known CRC-32 check value of the text 123456789, which the route above
        // returns.
        var right = HttpTransfer.GetBundle($"{Address}/a.bundle", 2, crc: 0xCBF43926);
        Step();

        Assert.Equal([false, false, true], new[] { file, wrong, right }.Select(each => each.Error == ""));
    }

    [Fact]
    public void A_download_from_a_silent_server_gives_up()
    {
        // The system completes the connection for a listening socket, but nothing accepts it or
        // replies, so only the time limit can end the download.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        HttpTransfer.HeadlessPatience = TimeSpan.Zero;

        var download = HttpTransfer.GetBundle($"http://{silent.LocalEndpoint}/a.bundle", 1, 1);
        RunUntil(() => download.IsDone);

        Assert.Contains("timed out", download.Error);
    }

    [Fact]
    public void A_redirect_a_broken_address_or_a_body_past_its_limit_fails_that_transfer_alone()
    {
        using var elsewhere = new HostileServer(_ => HostileServer.Reply("200 OK", "secrets welcome"));
        // Without a Content-Length the size shows only as the body arrives, so the limit of 1 MiB
        // has to be enforced while reading; the answer for /large announces its 3 MiB beforehand.
        var endless = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n")
            .Concat(new byte[3 * 1024 * 1024]).ToArray();
        using var hostile = new HostileServer(path => path switch
        {
            "/file" => HostileServer.Reply("302 Found", "", "Location: file:///etc/passwd"),
            "/away" => HostileServer.Reply("307 Temporary Redirect", "", $"Location: {elsewhere.Address}/take"),
            "/broken" => HostileServer.Reply("302 Found", "", "Location: http://[::1"),
            "/large" => HostileServer.Reply("200 OK", new string('x', 3 * 1024 * 1024)),
            "/endless" => endless,
            _ => HostileServer.Reply("200 OK", "fine"),
        });
        string[] paths = ["/file", "/away", "/broken", "/large", "/endless"];

        var failed = paths.Select(path => HttpTransfer.Get(hostile.Address + path, largest: 1024 * 1024)).ToList();
        // A 307 asks for the same method and body to be sent to the new address, which would hand
        // the session id to another server. The empty Asked list at the end shows that nothing
        // went there.
        var signed = HttpTransfer.Post($"{hostile.Address}/away", Encoding.UTF8.GetBytes("{\"session_id\":\"s\"}"));
        var later = HttpTransfer.Get($"{hostile.Address}/fine");
        RunUntil(() => failed.Append(signed).Append(later).All(transfer => transfer.IsDone));

        Assert.All(failed.Append(signed), transfer => Assert.NotEqual("", transfer.Error));
        Assert.Contains("307", signed.Error);
        Assert.Equal(("", "fine"), (later.Error, later.Text));
        Assert.Empty(elsewhere.Asked);
    }

    [Fact]
    public void A_shared_servers_bundles_are_kept_apart_from_the_games_own_and_few()
    {
        var body = Encoding.UTF8.GetBytes("{}");
        foreach (var name in Enumerable.Range(0, 10).Select(i => $"t{i}").Append("own"))
        {
            Backend.Router.Map("GET", $"/b/{name}.bundle", _ => new HttpReply("application/json", body));
        }

        // Fetched before the scope is set, so it lands in the bundle folder itself; the ten that
        // follow go into a folder below it.
        var own = HttpTransfer.GetBundle($"{Address}/b/own.bundle", 1, CachedBundle.Crc32(body));
        RunUntil(() => own.IsDone);
        HttpTransfer.DownloadScope = Address;
        try
        {
            var shared = Enumerable.Range(0, 10)
                .Select(i => HttpTransfer.GetBundle($"{Address}/b/t{i}.bundle", 1, CachedBundle.Crc32(body)))
                .ToList();
            RunUntil(() => shared.All(transfer => transfer.IsDone));
            var folder = Path.Combine(DataFolder, "bundles");
            var apart = Assert.Single(Directory.GetDirectories(folder));
            Assert.Equal(["ownbundle-1"], Directory.GetFiles(folder).Select(Path.GetFileName));
            // Ten bundles were fetched under the scope, but only 8 files stay.
            Assert.Equal(8, Directory.GetFiles(apart).Length);

            // Clears within the current scope only: t9 alone is left there, while the game's own
            // bundle stays although the list does not name it.
            HttpTransfer.KeepOnlyBundles([$"{Address}/b/t9.bundle"]);
            Assert.Equal(["t9bundle-1"], Directory.GetFiles(apart).Select(Path.GetFileName));
            Assert.Equal(["ownbundle-1"], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            HttpTransfer.DownloadScope = "";
        }
    }
}
