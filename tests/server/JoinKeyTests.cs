/*
 * Starts a server with a join key and checks that a request is answered only when its path begins
 * with that key. Send writes raw text to a socket, so that malformed and unfinished requests can
 * be tried, and ReplyOf turns what comes back into a string. The constructor also records the
 * paths that the router reports and the faults that the server reports, so a test can show that a
 * refused request never got as far as the router. Dispose fails the test if a fault was recorded.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>A friends' server answers only requests under the key of its join address.</summary>
public sealed class JoinKeyTests : IDisposable
{
    /// <summary>
    /// As long as a made key, but it contains a 1, which lies outside the letters and digits that
    /// made keys use.
    /// </summary>
    private const string c_key = "fr1endsofthewarren2k7q4xzb";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("goldwarren-key-");
    /// <summary>
    /// Concurrent, because the server adds to it from its own threads.
    /// </summary>
    private readonly ConcurrentQueue<Exception> m_faults = [];
    private readonly ConcurrentQueue<string> m_requested = [];
    private readonly ServerHost m_host;
    private readonly Backend m_backend;

    public JoinKeyTests()
    {
        m_host = ServerHost.Start(new ServerOptions(m_folder.FullName)
        {
            ContentFolder = ServerContent.Shipped,
            PublicAddress = "http://keeper.lan:8470",
            JoinKey = c_key,
            ReportFault = m_faults.Enqueue,
        });
        // Blocks until the backend is there, since a constructor cannot await.
        m_backend = m_host.Ready.Result;
        m_backend.Router.Requested += m_requested.Enqueue;
    }

    // How long a refused connection may take to be closed on a busy machine: the pause, and time to spare for the
    // other tests that run beside these. What is asserted is that it closes unanswered, not how soon.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    private int Port => new Uri(m_host.Address).Port;

    /// <summary>
    /// The faults are checked after the host has stopped, so those reported during the shutdown
    /// count too, and last, so that a failure still leaves the folder deleted.
    /// </summary>
    public void Dispose()
    {
        m_host.Dispose();
        m_folder.Delete(recursive: true);
        Assert.Empty(m_faults);
    }

    /// <summary>
    /// The cases are no key, a key with its last letter changed, a key with one letter too many, a
    /// page without the key, and a start that already differs at its seventh character. The
    /// 4,194,304 bytes are announced but never sent, so room set aside on the strength of the
    /// header would show in BytesInHand.
    /// </summary>
    [Theory]
    [InlineData("POST /time HTTP/1.1\r\nHost: keeper\r\nContent-Length: 4194304\r\n\r\n")]
    [InlineData("POST /fr1endsofthewarren2k7q4xzc/time HTTP/1.1\r\nHost: keeper\r\nContent-Length: 4194304\r\n\r\n")]
    [InlineData("POST /fr1endsofthewarren2k7q4xzbb/time HTTP/1.1\r\nHost: keeper\r\nContent-Length: 4194304\r\n\r\n")]
    [InlineData("GET /handbook HTTP/1.1\r\nHost: keeper\r\n\r\n")]
    [InlineData("POST /fr1endz")]
    public async Task A_request_without_the_key_is_closed_unanswered_having_held_nothing(string sent)
    {
        // Taken before the request, because the startup may have left rows, and the count
        // afterwards must equal this one.
        var nonces = m_backend.Database.Number($"SELECT count(*) FROM nonces");
        using var stranger = await Send(sent);

        // Closed unanswered after the pause, the last case refused before its request line is even whole; and nothing
        // was counted or stored meanwhile.
        await Task.Delay(Router.PauseBeforeNoRoom / 2);
        // Looks halfway through the pause, while the connection is still waiting to be closed.
        Assert.Equal(0, m_backend.Router.Shares.BytesInHand);
        Assert.Equal("", await ReplyOf(stranger, s_patience));
        Assert.Empty(m_requested);
        Assert.Equal(0, m_backend.Router.Shares.BytesInHand);
        Assert.Equal(nonces, m_backend.Database.Number($"SELECT count(*) FROM nonces"));
    }

    [Fact]
    public async Task A_later_request_on_a_friends_connection_is_held_to_the_key_too()
    {
        using var friend = await Send($"GET /{c_key}/handbook HTTP/1.1\r\nHost: keeper\r\n\r\n");
        Assert.StartsWith("HTTP/1.1 200", await ReplyOf(friend, TimeSpan.FromSeconds(30)));
        // The path is reported without its key.
        Assert.Equal(["/handbook"], m_requested);

        // The same connection has just been served, so this shows that the key is checked per
        // request and not once per connection.
        await friend.SendAsync(Encoding.ASCII.GetBytes("POST /time HTTP/1.1\r\nHost: keeper\r\nContent-Length: 4194304\r\n\r\n"));
        Assert.Equal("", await ReplyOf(friend, s_patience));
        Assert.Equal(["/handbook"], m_requested);
        Assert.Equal(0, m_backend.Router.Shares.BytesInHand);
    }

    [Fact]
    public async Task A_friend_with_the_address_is_served_and_every_address_in_a_reply_carries_the_key()
    {
        var friend = new SignedRequests($"{m_host.Address}/{c_key}", m_backend.Content);

        // The reply gives the public address from the options, although the request came in on the
        // loopback one.
        Assert.Equal($"http://keeper.lan:8470/{c_key}", (string?)friend.Platform("/handshake", [])["address"]);
        Assert.Contains($"http://keeper.lan:8470/{c_key}/payloads/", friend.Platform("/app_config/get", []).ToJsonString());
        Assert.NotNull(friend.Platform("/time", [])["utc"]);
        using var http = new HttpClient();
        using var page = await http.GetAsync($"{m_host.Address}/{c_key}/handbook");
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
    }

    [Fact]
    public void The_key_is_made_once_at_random_and_kept_for_this_user_alone()
    {
        var folder = Path.Combine(m_folder.FullName, "kept");
        // The folder does not exist yet, so this call makes it and the key.
        var key = JoinKey.KeptIn(folder);

        // 26 characters from an alphabet of 32 carry 26 × 5 = 130 bits.
        Assert.Matches("^[a-z2-7]{26}$", key);
        Assert.Equal(key, JoinKey.KeptIn(folder));
        Assert.NotEqual(key, JoinKey.Make());
        var file = Path.Combine(folder, JoinKey.FileName);
        // GetUnixFileMode is not supported on Windows. Elsewhere the mode must be exactly 0600.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }

        // A key that a person shortened or mistyped is refused rather than served.
        File.WriteAllText(file, "short");
        Assert.Throws<InvalidDataException>(() => JoinKey.KeptIn(folder));
        Assert.NotNull(JoinKey.FaultOf("with a space in it, and long enough"));
    }

    private async Task<Socket> Send(string text)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, Port));
        await socket.SendAsync(Encoding.ASCII.GetBytes(text));
        return socket;
    }

    // What the server sent before it closed the connection, or its first reply's bytes; empty when it closed unanswered.
    private static async Task<string> ReplyOf(Socket socket, TimeSpan patience)
    {
        using var wait = new CancellationTokenSource(patience);
        var words = new byte[4096];
        try
        {
            // One receive is enough to tell a reply from none. An orderly close reads 0 bytes and
            // gives the same empty string as the reset caught below.
            var read = await socket.ReceiveAsync(words, wait.Token);
            return Encoding.ASCII.GetString(words, 0, read);
        }
        catch (SocketException)
        {
            return "";
        }
        catch (OperationCanceledException)
        {
            // Differs from the empty string, so a connection left open past the patience fails the
            // assertion.
            return "still open";
        }
    }
}
