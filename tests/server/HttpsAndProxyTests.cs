/*
 * Starts real servers on loopback and checks two things that depend on how a client reaches them:
 * that a certificate leaves HTTPS as the one way in, and whose allowance of new accounts a request
 * uses up. The proxy tests create accounts until an allowance is spent, then read from the next
 * success or refusal which addresses were counted together. One theory calls the header parser
 * directly, without a server. xUnit builds the class anew for each test, so the counts start from
 * an empty folder.
 */
using System.Net;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>The server behind HTTPS, and behind a reverse proxy that it was told of.</summary>
public sealed class HttpsAndProxyTests : IDisposable
{
    private static readonly IPAddress s_proxy = IPAddress.Parse("127.0.0.7");

    private static readonly ContentFiles s_content = new(ServerContent.Shipped);

    /// <summary>
    /// Holds what a test's server stores. The host is a local of the test and is disposed when the
    /// test returns, before Dispose deletes this folder.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("goldwarren-https-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void With_a_certificate_the_server_speaks_HTTPS_and_nothing_else()
    {
        using var certificate = new TestCertificate();
        using var host = Start(new ServerOptions(m_folder.FullName) { Certificate = certificate.Certificate });
        using var trusting = certificate.TrustingClient();
        using var plain = new HttpClient();

        Assert.StartsWith("https://", host.Address);
        var secure = new SignedRequests(host.Address, s_content, trusting);
        Assert.Null(SignedRequests.ErrorOf(secure.Platform("/user/login/create", new()
        {
            ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin },
        })));
        // The address is right but this client has only the default certificate checks, so the
        // call fails before any reply; the trusting client above got through to the same address.
        Assert.ThrowsAny<HttpRequestException>(() => plain.Send(new(HttpMethod.Post, host.Address + "/time")));
        // Only the scheme changes and the port stays, so this sends plain HTTP to the port that
        // expects TLS.
        var insecure = host.Address.Replace("https://", "http://", StringComparison.Ordinal);
        Assert.ThrowsAny<HttpRequestException>(() => plain.Send(new(HttpMethod.Post, insecure + "/time")));
    }

    [Fact]
    public void A_named_proxy_speaks_for_its_players_by_their_networks_and_nobody_else_can()
    {
        using var host = Start(new ServerOptions(m_folder.FullName) { Proxies = [s_proxy] });
        // Returns null when the account was made, otherwise the error code. Each call opens its
        // own connection from the given loopback address, which is the address the server sees as
        // the peer.
        int? MakeAccount(IPAddress from, string forwardedFor)
        {
            using var line = LoopbackClient.From(from);
            line.DefaultRequestHeaders.Add("X-Forwarded-For", forwardedFor);
            return SignedRequests.ErrorOf(new SignedRequests(host.Address, s_content, line)
                .Platform("/user/login/create", new()
                {
                    ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin },
                }));
        }

        // Three addresses of one network of 2^64 share one allowance, and so do the other networks of its /48; the
        // next /48 has its own.
        for (var i = 0; i < Accounts.MostNewAccountsAnHour; i++)
        {
            // The suffix runs through ::1, ::2 and ::3. The entry before the comma stays the same
            // and must be ignored, because only the last one names the client.
            Assert.Null(MakeAccount(s_proxy, $"198.51.100.9, 2001:db8:1:2::{1 + (i % 3):x}"));
        }
        // The first 64 bits are still 2001:db8:1:2, so a new host part brings no new allowance.
        Assert.Equal(PlatformError.CreateAccountFailed, MakeAccount(s_proxy, "2001:db8:1:2:abcd::9"));
        Assert.Equal(PlatformError.CreateAccountFailed, MakeAccount(s_proxy, "2001:db8:1:3::1"));
        Assert.Null(MakeAccount(s_proxy, "2001:db8:2:3::1"));

        // Anyone else is counted by their own address, whatever they say.
        var stranger = IPAddress.Parse("127.0.0.8");
        for (var i = 0; i < Accounts.MostNewAccountsAnHour; i++)
        {
            // Each turn claims a different /48. Were the header believed here, the claim of
            // 2001:db8:ffff after the loop would find an unused allowance and succeed.
            Assert.Null(MakeAccount(stranger, $"2001:db8:{i:x}::1"));
        }
        Assert.Equal(PlatformError.CreateAccountFailed, MakeAccount(stranger, "2001:db8:ffff::1"));
    }

    [Theory]
    [InlineData("198.51.100.9", "198.51.100.9")]
    [InlineData("2001:db8:1:2::1, 198.51.100.9", "198.51.100.9")]
    [InlineData("198.51.100.9|2001:db8:1:2::1", "2001:db8:1:2::1")]
    [InlineData("203.0.113.1, 198.51.100.9:4711", "198.51.100.9")]
    [InlineData("[2001:db8::7]:4711", "2001:db8::7")]
    [InlineData("[2001:db8::7]", "2001:db8::7")]
    [InlineData("198.51.100.9, garbage", null)]
    [InlineData("198.51.100.9|", null)]
    [InlineData("198.51.100.9,", null)]
    [InlineData("unknown", null)]
    [InlineData("1", null)]
    [InlineData("127.1", null)]
    [InlineData("198.51.100.9:", null)]
    [InlineData("[2001:db8::7", null)]
    [InlineData("[198.51.100.9]", null)]
    [InlineData("198.51.100.9:80:80", null)]
    public void Of_a_proxys_header_lines_the_last_entry_counts_and_one_that_is_no_address_counts_as_none(
        string lines, string? client) =>
        Assert.Equal(client, ForwardedFor.ClientOf(new(lines.Split('|')))?.ToString());

    [Fact]
    public void A_named_proxys_request_that_names_no_client_is_counted_apart_from_the_proxy_and_its_players()
    {
        using var host = Start(new ServerOptions(m_folder.FullName) { Proxies = [s_proxy] });
        int? MakeAccount(string? forwardedFor)
        {
            using var line = LoopbackClient.From(s_proxy);
            if (forwardedFor is not null)
            {
                // Added without validation so that the text reaches the server as written,
                // whatever it holds.
                line.DefaultRequestHeaders.TryAddWithoutValidation("X-Forwarded-For", forwardedFor);
            }
            return SignedRequests.ErrorOf(new SignedRequests(host.Address, s_content, line)
                .Platform("/user/login/create", new()
                {
                    ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin },
                }));
        }

        // Requests that name nobody, or something that is no address, share one allowance, which is not the proxy's
        // nor any player's behind it.
        for (var i = 0; i < Accounts.MostNewAccountsAnHour; i++)
        {
            // Odd turns put a good address before the bad entry. Falling back to it would spread
            // these requests over several allowances, and the refusal after the loop would not
            // come.
            Assert.Null(MakeAccount(i % 2 == 0 ? null : $"198.51.100.{i}, not-an-address"));
        }
        Assert.Equal(PlatformError.CreateAccountFailed, MakeAccount("garbage"));
        Assert.Null(MakeAccount("198.51.100.9"));
        // The proxy's own address, named as a client, still has room, so the nameless requests
        // were not charged to it.
        Assert.Null(MakeAccount(s_proxy.ToString()));
    }

    private static ServerHost Start(ServerOptions options) =>
        ServerHost.Start(options with { ContentFolder = ServerContent.Shipped });
}
