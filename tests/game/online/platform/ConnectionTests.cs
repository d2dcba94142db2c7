/*
 * Checks how the client reaches, loses and regains the server, how it classes replies, and how it
 * keeps the server's time. Most tests send a bare request through Send, move the game on with Step
 * or Run, and then read the request's status. Failures come from a stopped server, a listener that
 * does not answer, an unreachable network or a route with a made-up reply. RecordingViews replaces
 * the device's dialogs, so a test can press an alert's button and see which link opens.
 */
using System.Net;
using System.Net.Sockets;
using Goldwarren.Platform;
using Goldwarren.Server;
using Tovrik.Corvex;
using Tovrik.Corvex.Services;

namespace Goldwarren.Tests;

public sealed class ConnectionTests : PlatformTest
{
    [Fact]
    public void With_the_server_down_requests_fail_at_once_and_the_client_comes_back_by_itself()
    {
        // The port is kept so that the server can return at the address the client already holds.
        // The client restarts in between and so begins with nothing to connect to.
        var port = new Uri(Address).Port;
        StopServer();
        RestartClient();

        var refused = Users.CreateAnonymousUser(null);
        // No step is run before this check: the request has to fail inside the call itself.
        Assert.True(refused.IsComplete);
        Assert.Equal(Error.ServiceUnavailable, refused.Request!.Status!.CorvexError);
        Assert.Equal("SERVER NOT READY!", refused.Request.Status.Description);

        StartServer(port);
        // The two runs straddle ten seconds: at 9.5 the client has not yet tried again, and by
        // 10.5 it is connected.
        Run(9.5);
        Assert.False(Client.IsReady);
        Run(1);
        Assert.True(Client.IsReady);
    }

    [Fact]
    public void Losing_the_network_ends_the_connection_and_regaining_it_shakes_hands_again()
    {
        var changes = new List<bool>();
        Client.ReadyStateChanged += (_, ready) => changes.Add(ready);

        Host.IsNetworkReachable = false;
        Run(1);
        Host.IsNetworkReachable = true;
        Run(1);
        Client.ForceDisconnect();
        // Twenty seconds would be long enough for a retry, so the single false at the end of the
        // list shows that a forced disconnect is not followed by a new handshake.
        Run(20);

        Assert.Equal([false, true, false], changes);
    }

    [Fact]
    public void A_silent_server_times_out_after_fifteen_seconds()
    {
        // The system completes connections to a listening socket even if nobody accepts them, so
        // the request is sent and simply gets no answer.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        Connection.ServerURL = $"http://{silent.LocalEndpoint}";
        HttpTransfer.HeadlessPatience = TimeSpan.Zero;

        var request = Send("/time");
        // 14.8 and then 0.4 more make 15.2 seconds, which puts the limit of fifteen between the
        // two checks.
        Run(14.8);
        Assert.False(request.IsComplete);
        Run(0.4);

        Assert.Equal(Error.CorvexTimeOut, request.Status!.CorvexError);
    }

    [Theory]
    [InlineData(200, "<html>Sign in to the hotel's network</html>", Error.Unknown)]
    [InlineData(200, """{"a":"\uZZZZ"}""", Error.Unknown)]
    [InlineData(200, """{"error":{"code":1501}}""", Error.StorePurchasePending)]
    [InlineData(200, """{"error":{"code":7}}""", Error.Unknown)]
    [InlineData(200, """{"error":"no"}""", Error.Unknown)]
    [InlineData(502, "<html>Bad gateway</html>", Error.HTTPUnhandled)]
    [InlineData(403, """{"error":{"code":5005}}""", Error.UserBanned)]
    [InlineData(200, "{}", Error.None)]
    public void Only_a_json_object_without_an_error_is_a_success(int status, string body, Error expected)
    {
        Backend.Router.Map("POST", "/odd", _ => HttpReply.Html(body) with { Status = status });
        var order = new List<string>();
        // The status handler is added first but must run last, so the order comes from the client
        // and not from registration. The success row goes through the same calls, under Error.None
        // and 200.
        Client.AddErrorHandler(status, _ => order.Add("status"));
        Client.AddErrorHandler(expected, _ => order.Add("code"));

        var request = Send("/odd", _ => order.Add("callback"));
        Step();

        Assert.Equal((expected, status), (request.Status!.CorvexError, request.Status.HttpStatusCode));
        Assert.Equal(["callback", "code", "status"], order);
    }

    [Fact]
    public void An_outdated_game_gets_one_alert_whose_button_opens_the_link()
    {
        var views = new RecordingViews();
        StandIns.Provide<IDeviceViews>(views);
        Backend.Platform.ForcedErrors["/time"] = (int)Error.OldAppVersion;
        Client.UpgradeHandler!.URL = $"{Address}/services/links/play/zyl";

        Send("/time");
        Send("/time");
        Step();
        // Two requests were refused, yet only one title was recorded.
        Assert.Equal(["APP MUST SET"], views.Titles);

        views.PressButton();
        Step();
        var page = HttpTransfer.Get(Assert.Single(views.Links));
        Step();
        Assert.Contains("newer game", page.Text);
    }

    [Fact]
    public void The_game_trusts_the_server_s_clock_once_it_has_answered()
    {
        // The server runs two hours ahead of the device, so the later match within a second cannot
        // come from the device's own clock.
        ServerTime.Advance(TimeSpan.FromHours(2));
        Assert.False(ZylTime.ShouldTrustServerTime());

        Client.TimeService!.Synchronise(force: false);
        Step();

        Assert.True(ZylTime.ShouldTrustServerTime());
        Assert.Equal(ServerTime.GetUtcNow().UtcDateTime, ZylTime.TrustedNow, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void The_server_time_is_right_again_after_the_device_clock_moved_during_a_pause()
    {
        var time = Client.TimeService!;
        time.Synchronise(force: false);
        Step();

        GameLoop.Suspend();
        // The clock jumps while the game is suspended. Resuming marks the time unreliable at once,
        // and the next step restores it without the test calling Synchronise again.
        Clock.Set(Clock.GetUtcNow().AddDays(3));
        GameLoop.Resume();
        Assert.Equal(TimeService.Reliability.TimeUnreliableLostFocus, time.ServerTimeReliability);
        Step();

        Assert.Equal(TimeService.Reliability.TimeReliable, time.ServerTimeReliability);
        Assert.Equal(ServerTime.GetUtcNow().UtcDateTime, time.ComputedCurrentServerTime, TimeSpan.FromSeconds(1));
    }

    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    public void A_time_that_no_calendar_holds_can_still_be_reckoned_with(long seconds) =>
        Assert.NotEqual(Clock.GetUtcNow().Year, Helpers.EpochTimeToUTCTime(seconds).AddDays(-30).AddDays(60).Year);

    [Fact]
    public void Logged_bodies_hide_tokens_and_sessions() =>
        Assert.Equal(
            """{"token":"***","session_id": "***","Token":"***","push_token":"***","alias":"token"}""",
            WWWRequestManager.MaskSecrets(
                """{"token":"a\"b","session_id": "c","Token":"d","push_token":"e","alias":"token"}"""));

    private Request Send(string path, Action<Request>? callback = null)
    {
        var request = new Request(path, callback);
        Client.SendRequest(request);
        return request;
    }

    /// <summary>
    /// Serves as both the factory and the alert it creates, so the receiver passed to Initialise is
    /// at hand when the button is pressed.
    /// </summary>
    private sealed class RecordingViews : IDeviceViews, IAlertViewPlatform
    {
        private string m_receiver = "";

        public List<string> Titles { get; } = [];

        public List<string> Links { get; } = [];

        public void PressButton() =>
            DeviceMessages.Send(m_receiver, nameof(AlertViewEventsComponent.OnAlertResponse), "0");

        public IAlertViewPlatform CreateAlertView() => this;

        public IWebViewPlatform CreateWebView(string listenerName) => throw new NotSupportedException();

        public void OpenLink(string address) => Links.Add(address);

        public void Initialise(string messageReceiver) => m_receiver = messageReceiver;

        public void Show(string title, string message, string button0, string? button1, string? button2, bool always) =>
            Titles.Add(title);

        public bool IsVisible() => Titles.Count > 0;

        /// <summary>
        /// Visibility is judged by the recorded titles, so hiding the alert also empties what a
        /// test can read from Titles.
        /// </summary>
        public void Hide() => Titles.Clear();
    }
}
