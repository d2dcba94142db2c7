/*
 * Runs account creation, login, session renewal and social sign-in through the game's client
 * against the live server that the base class starts. The tests either call the user service
 * directly and wait with Await, or drive a whole login flow through RunFlow, which reads the
 * resulting user from the machine's metadata. SocialHandler stands in for a social network:
 * whatever its Token holds decides who signs in next. Two tests route replies of their own under
 * "/odd" and point the client's address there, to see how it takes malformed answers.
 */
using System.Text.Json.Nodes;
using Goldwarren.Server;
using Tovrik.Corvex;

namespace Goldwarren.Tests;

public sealed class AccountTests : PlatformTest
{
    [Fact]
    public void A_first_start_makes_an_account_that_outlives_both_the_game_and_the_server()
    {
        var player = NewPlayer();
        Assert.Equal(
            ["/handshake", "/user/login/create", "/user/login/login", "/user/login/friendslist", "/device/set"],
            Requested.Take(5));
        // The alias carries a quote, SQL comment marks and a letter outside ASCII, so it comes
        // back whole only if it is stored and sent as plain data.
        Assert.True(Await(Users.ChangeCurrentUserAlias("Grüb'); --", null)).Success);

        // The new server opens the same data folder, so the account has to come from disk. It
        // starts before the client because it also sets the address that the client connects to.
        StartServer();
        RestartClient();
        var again = LogIn(player);

        Assert.Equal((player.CorvexID, "Grüb'); --"), (again.CorvexID, again.Alias));
        Assert.Equal(player.PrimaryAuthService!.Token, again.PrimaryAuthService!.Token);
        Assert.Equal(Error.LoginFailed, ErrorOf(Users.Login(null, "guid", "guess")));
        // The refused login above must leave the user who is logged in untouched, down to the same
        // object.
        Assert.Same(again, Users.CurrentUser);
    }

    [Fact]
    public void A_session_that_has_gone_a_day_unused_is_renewed_before_a_request_goes()
    {
        var player = NewPlayer();
        Clock.Advance(TimeSpan.FromHours(25));
        // Both clocks move by the same 25 hours, one more than a day, so client and server agree
        // on how long the session lay unused.
        ServerTime.Advance(TimeSpan.FromHours(25));

        Assert.True(Await(Client.MessagingService!.RefreshMessages(null)));
        Assert.True(Users.IsCurrentUserAuthenticated);
        Assert.NotEqual(player.SessionID, Users.CurrentUser!.SessionID);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"user":{"id":1,"name":"a","alias":"","services":[{"type":"guid","id":"1"}]}}""")]
    public void A_created_user_without_a_primary_login_is_a_failure(string reply)
    {
        Backend.Router.Map("POST", "/odd/*", _ => HttpReply.Json(JsonNode.Parse(reply)!));
        Connection.ServerURL += "/odd";

        Assert.False(Await(Users.CreateAnonymousUser(null)).Success);
    }

    [Fact]
    public void A_login_whose_session_is_longer_than_any_platforms_is_a_failure_and_nothing_is_kept()
    {
        var user = """{"id": 1, "name": "a", "alias": "", "services": [{"type": "guid", "id": "1", "primary": true}]}""";
        // Three braces open an interpolation here, so the JSON's own closing pairs stay literal.
        // The user is complete with a primary service, which leaves the session of a million
        // characters as the reason to refuse.
        Backend.Router.Map("POST", "/odd/*", _ => HttpReply.Json(JsonNode.Parse(
            $$$"""{"login": {"user": {{{user}}}, "session_id": "{{{new string('a', 1_000_000)}}}"}}""")!));
        Connection.ServerURL += "/odd";

        Assert.False(Await(Users.Login(null, "guid", "token")).Success);
        Assert.Null(Users.CurrentUser);
    }

    [Fact]
    public void Signing_in_upgrades_an_anonymous_player_and_otherwise_makes_an_account()
    {
        var social = new SocialHandler { Token = "ann" };
        RestartClient(social);
        var ann = RunFlow(UserLoginTaskMachineFactory.CreateAutoLogin(), []);

        var upgraded = RunFlow(UserLoginTaskMachineFactory.CreateSignInWith(), new() { ["service"] = "facebook" });
        Assert.Equal((ann.CorvexID, false), (upgraded.CorvexID, upgraded.IsAnonymous));

        social.Token = "bob";
        var bob = RunFlow(UserLoginTaskMachineFactory.CreateSignInWith(), new() { ["service"] = "facebook" });
        // Ann is no longer anonymous, so a sign-in with another token makes a second account
        // instead of upgrading hers.
        Assert.NotEqual(ann.CorvexID, bob.CorvexID);
        Assert.Equal(ann.CorvexID, Assert.Single(Users.CurrentUserFriends).CorvexID);
        Assert.Null(Users.CurrentUserFriends[0].PrimaryAuthService!.Token);

        social.Invalidate();
        Assert.Null(Users.CurrentUser);
    }

    [Fact]
    public void A_social_login_attaches_to_one_account_only_and_a_failed_upgrade_keeps_the_anonymous_login()
    {
        NewPlayer();
        Assert.True(Await(Users.AttachService(null, "facebook", "ann")).User!.HasAuthService("guid"));

        var other = NewPlayer();
        Assert.Equal(Error.BindFailed, ErrorOf(Users.AttachService(null, "facebook", "ann")));
        Assert.Equal(Error.UpgradeAccountFailed, ErrorOf(Users.UpgradeUser(null, "facebook", "ann")));
        // The login still works with the guid token from before, so neither failed call has
        // replaced it.
        Assert.Equal(other.CorvexID, LogIn(other).CorvexID);
    }

    [Fact]
    public void An_automatic_login_asks_for_a_fresh_token_when_the_stored_one_is_rejected()
    {
        RestartClient(new SocialHandler { Token = "fresh" });
        var id = Await(Users.CreateAuthenticatedUser(null, "facebook", "fresh")).User!.CorvexID;
        Backend.Platform.ForcedErrors["/user/login/login"] = (int)Error.InvalidFacebookToken;
        // The forced error rejects the first login; clearing it from the handler lets the flow's
        // next attempt through.
        Client.AddErrorHandler(Error.InvalidFacebookToken, _ => Backend.Platform.ForcedErrors.Clear());

        var stored = new User("facebook", "1", "stale");

        Assert.Equal(id, RunFlow(UserLoginTaskMachineFactory.CreateAutoLogin(), new() { ["user"] = stored }).CorvexID);
    }

    /// <summary>
    /// Metadata is both input and output: a caller may put a stored user under "user", and the
    /// flow's resulting user is read from the same key. One more step follows the callback before
    /// the result is checked.
    /// </summary>
    private User RunFlow(ServerTaskMachine machine, Dictionary<string, object?> metaData)
    {
        var finished = false;
        machine.Begin(_ => finished = true, metaData, systemRun: true);
        RunUntil(() => finished);
        Step();
        Assert.Equal(ServerTaskMachine.Result.Success, machine.TaskResult);
        return (User)machine.MachineMetaData["user"]!;
    }

    private sealed class SocialHandler : AuthServiceHandler
    {
        public required string Token { get; set; }

        public override string AuthServiceName => "facebook";

        /// <summary>
        /// Answers before it returns, so a flow gets its token without waiting for a frame.
        /// </summary>
        public override void AuthenticateUser(bool presentUi, Authenticated onAuth) => onAuth(true, Token);

        public void Invalidate() => InvokeAuthInvalidated(Token);
    }
}
