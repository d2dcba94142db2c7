/*
 * Sends the server malformed, forged, oversized and misdirected requests, and checks what it
 * refuses and that it goes on serving. Raw requests go through HttpTransfer with a Step before the
 * result is read, while the others go through the game's own client and Await. The last test
 * rebuilds the server's folder as a crash would leave it and starts the server on that.
 */
using System.Text;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tests;

public sealed class ProtocolTests : PlatformTest
{
    /// <summary>
    /// Each row gives a path, a body, the exact text that is signed, and the error code, or null
    /// when served. The first row keeps odd spacing and "1.50", so the hash must be checked against
    /// the bytes as sent, not against JSON written anew.
    /// </summary>
    [Theory]
    [InlineData("/time", """{"msg": { "a" : 1.50, "nonce":"n" },"key":"KEY","hash":"HASH"}""", """{ "a" : 1.50, "nonce":"n" }""", null)]
    [InlineData("/time", """{"x":{"msg":1},"key":"KEY","hash":"HASH","msg":{"nonce":"n"}}""", """{"nonce":"n"}""", null)]
    [InlineData("/time", """{"msg":{"a":2},"key":"KEY","hash":"HASH"}""", """{"a":1}""", 1000)]
    [InlineData("/time", """{"msg":{},"msg":{"a":1},"key":"KEY","hash":"HASH"}""", "{}", 1000)]
    [InlineData("/time", """{"msg":{},"key":"other","hash":"HASH"}""", "{}", 1000)]
    [InlineData("/time", """{"msg":{},"key":"KEY"}""", "{}", 1000)]
    [InlineData("/time", """{"msg":{},"key":"\ud800","hash":"HASH"}""", "{}", 1000)]
    [InlineData("/time", "{\"msg\":{\"nonce\":\"n\",\"t\":\"\\\u0001\"},\"key\":\"KEY\",\"hash\":\"HASH\"}", "{\"nonce\":\"n\",\"t\":\"\\\u0001\"}", 1000)]
    [InlineData("/time", """{"msg":{""", "", 1000)]
    [InlineData("/time", "[]", "", 1000)]
    [InlineData("/time", "", "", 1000)]
    [InlineData("/user/login/login", """{"msg":{"login":7,"nonce":"n"},"key":"KEY","hash":"HASH"}""", """{"login":7,"nonce":"n"}""", 1000)]
    [InlineData("/inbox/v1.1/get", """{"msg":{"nonce":"n"},"key":"KEY","hash":"HASH"}""", """{"nonce":"n"}""", 1100)]
    public void Only_a_well_formed_signed_request_is_served(string path, string body, string signed, int? error)
    {
        var keys = PlatformKeys.Load(Backend.Content);
        body = body.Replace("KEY", keys.AppKey).Replace("HASH", keys.Signer.Sign(Encoding.UTF8.GetBytes(signed)));

        var transfer = HttpTransfer.Post(Address + path, Encoding.UTF8.GetBytes(body));
        Step();

        // A refusal still leaves the transfer's own error empty; its code is in the JSON body.
        Assert.Equal(("", error), (transfer.Error, (int?)JsonNode.Parse(transfer.Text)!["error"]?["code"]));
    }

    [Fact]
    public void An_oversized_request_is_refused_and_the_server_goes_on()
    {
        NewPlayer();
        // The value alone is as long as the limit, so the JSON around it takes the body over.
        Client.PrivateUserStateService!.SetUserStateData("big", new string('x', Router.MaxBodyBytes));

        Assert.False(Await(Client.PrivateUserStateService.Synchronise(null, false)).Success);
        Assert.True(Await(Client.MessagingService!.RefreshMessages(null)));
    }

    [Fact]
    public void A_payload_address_cannot_name_a_file()
    {
        // Encoded slashes keep the dots inside one path segment, where plain ones could be
        // resolved before the request is sent.
        var transfer = HttpTransfer.Get($"{Address}/payloads/..%2F..%2Fconfig/ConfigManagerData.json");
        Step();

        Assert.Equal("404 Not Found", transfer.Error);
        Assert.NotNull(JsonNode.Parse(transfer.Text)!["error"]);
    }

    [Fact]
    public void What_was_acknowledged_survives_a_crash_and_the_files_hold_no_secrets()
    {
        var player = NewPlayer();
        var folder = Path.Combine(DataFolder, "server");
        // The files are read while the alias is written but its transaction is still open, as a
        // crash at that moment would leave them. SQLite rebuilds the "-shm" file, so it is left
        // out.
        var atCrash = Backend.Database.Transact(() =>
        {
            Backend.Accounts.SetAlias(player.CorvexID, "half written");
            return Directory.GetFiles(folder).Where(file => !file.EndsWith("-shm", StringComparison.Ordinal))
                .ToDictionary(file => file, SharedFile.Read);
        });
        // The server stops before the copies are put back, or its closing writes could change
        // them.
        StopServer();
        foreach (var (file, bytes) in atCrash)
        {
            File.WriteAllBytes(file, bytes);
            Assert.DoesNotContain(player.SessionID, Encoding.ASCII.GetString(bytes));
            Assert.DoesNotContain(player.PrimaryAuthService!.Token!, Encoding.ASCII.GetString(bytes));
        }

        StartServer();

        Assert.True(Await(Client.MessagingService!.RefreshMessages(null)));
        // The login shows that the account was kept, and the empty alias that the unfinished
        // transaction was not.
        Assert.Equal("", LogIn(player).Alias);
    }
}
