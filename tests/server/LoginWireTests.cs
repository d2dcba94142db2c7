/*
 * Walks through the account requests of a standalone server in the order a client would make them,
 * for two new players. One attaches a social login to her account and the other upgrades to one,
 * after which the first lists her friends. The later steps depend on the sessions that the earlier
 * replies handed out.
 */
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>The shared server as the README starts it, spoken to with the wire's own requests and nothing more.</summary>
public sealed class LoginWireTests
{
    [Fact]
    public void A_session_attaches_and_upgrades_a_social_login_and_those_who_share_it_are_friends()
    {
        using var server = new StandaloneServer();
        var wire = new SignedRequests(server.Address, new ContentFiles(Path.Combine(Checkout.Root(), "content")));
        (long Id, string Session) NewAccount()
        {
            var created = wire.Platform("/user/login/create", new() { ["login"] = new JsonObject { ["type"] = "guid" } });
            // Creating an account gives only a token; a second request has to log in with it to
            // get the session.
            var token = (string)created["user"]!["services"]![0]!["token"]!;
            var login = SignedRequests.Checked(wire.Platform("/user/login/login", new()
            {
                ["login"] = new JsonObject { ["platform"] = "android", ["type"] = "guid", ["token"] = token },
            }))["login"]!;
            return ((long)login["user"]!["id"]!, (string)login["session_id"]!);
        }
        JsonObject Social(string token) => new() { ["login"] = new JsonObject { ["type"] = "facebook", ["token"] = token } };

        var (maud, maudsSession) = NewAccount();
        var (nib, nibsSession) = NewAccount();
        var bound = SignedRequests.Checked(wire.Platform("/user/login/attach", Social("maud-social"), maudsSession))["bind"]!;
        var moved = SignedRequests.Checked(wire.Platform("/user/login/upgrade", Social("nib-social"), nibsSession))["login"]!;
        // Asks with the session from the attach reply and not with the one that the attach was
        // made under.
        var friends = SignedRequests.Checked(
            wire.Platform("/user/login/friendslist", [], (string)bound["session_id"]!))["friends"]!.AsArray();

        Assert.Equal(maud, (long)bound["user"]!["id"]!);
        Assert.Contains(bound["user"]!["services"]!.AsArray(), service => (string?)service!["type"] == "facebook");
        Assert.Equal(nib, (long)moved["user"]!["id"]!);
        // The upgrade replaced the guid login, so the list is compared whole. After the attach
        // above it is enough that the social login is among the services.
        Assert.Equal(["facebook"], moved["user"]!["services"]!.AsArray().Select(service => (string?)service!["type"]));
        Assert.Equal([nib], friends.Select(friend => (long)friend!["id"]!));
        var social = wire.Platform("/user/login/login", new()
        {
            ["login"] = new JsonObject { ["platform"] = "android", ["type"] = "facebook", ["token"] = "nib-social" },
        });
        // Logging in with the social token alone reaches the same id, so the upgrade kept the
        // account and did not make another.
        Assert.Equal(nib, (long)social["login"]!["user"]!["id"]!);
    }
}
