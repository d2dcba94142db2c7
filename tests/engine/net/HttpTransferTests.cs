using System.Net;
using System.Net.Sockets;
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
        Assert.False(transfer.IsDone);
        Step();

        Assert.Equal(("s", "HTTP/1.1 200 OK"), (transfer.Text, transfer.ResponseHeaders[HttpTransfer.StatusHeader]));
    }

    [Fact]
    public void Files_and_bundles_with_a_wrong_checksum_are_refused()
    {
        var file = HttpTransfer.Get(new Uri(Content.PathOf("server/poll.json")).AbsoluteUri);
        Backend.Router.Map("GET", "/a.bundle", _ => HttpReply.Html("123456789"));
        var wrong = HttpTransfer.GetBundle($"{Address}/a.bundle", 1, crc: 1);
        var right = HttpTransfer.GetBundle($"{Address}/a.bundle", 2, crc: 0xCBF43926);
        Step();

        Assert.Equal([false, false, true], new[] { file, wrong, right }.Select(each => each.Error == ""));
    }

    [Fact]
    public void A_download_from_a_silent_server_gives_up()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        HttpTransfer.HeadlessPatience = TimeSpan.Zero;

        var download = HttpTransfer.GetBundle($"http://{silent.LocalEndpoint}/a.bundle", 1, 1);
        RunUntil(() => download.IsDone);

        Assert.Contains("timed out", download.Error);
    }
}
