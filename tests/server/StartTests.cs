/*
 * Runs the server from its source and checks that the addresses in its replies are built from the
 * public address it was given and its join key, though the test reaches it on loopback.
 */
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>The shared server, started as the README tells a player to start it.</summary>
public sealed class StartTests
{
    [Fact]
    public void Dotnet_run_on_the_project_serves_a_handshake_with_its_public_address_and_join_key()
    {
        using var server = StandaloneServer.FromSource("http://keeper.lan:8470/");
        var content = new ContentFiles(Path.Combine(Checkout.Root(), "content"));
        var wire = new SignedRequests(server.Address, content);
        var handshake = wire.Platform("/handshake", []);

        // The address was given with a trailing slash, and must still have just one before the
        // key.
        Assert.Equal($"http://keeper.lan:8470/{server.Key}", (string?)handshake["address"]);
        Assert.Contains($"http://keeper.lan:8470/{server.Key}/payloads/", wire.Platform("/app_config/get", []).ToJsonString());
    }
}
