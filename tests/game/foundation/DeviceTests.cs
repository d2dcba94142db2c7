/*
 * Checks what the game asks of the device around it: sessions, connection, versions, languages,
 * links, crash reports, alerts, web pages and screenshots. The constructor installs the desktop
 * platform before each test, and most tests then set a property of Host or send the game loop
 * through a suspend or restart, and look at the result. Tests with dialogs spawn a camera first,
 * because Tap needs one to turn a node's place into a point on the screen. The web tests answer
 * from local servers and wait for the view's load event.
 */
using System.Globalization;
using Goldwarren.Platform;

namespace Goldwarren.Tests;

public sealed class DeviceTests : LanguageTest
{
    public DeviceTests() => DesktopPlatform.Install();

    [Fact]
    public void Each_start_and_each_return_counts_a_session_on_the_same_device()
    {
        var id = Parameters.UDID;
        // A suspend alone does not count. The resume makes it 2, and the end and new beginning
        // below make it 3.
        GameLoop.Suspend();
        Assert.Equal(1, Parameters.SessionCount);
        GameLoop.Resume();
        Assert.Equal(2, Parameters.SessionCount);

        GameLoop.End();
        GameLoop.Begin();

        Assert.Equal(3, Parameters.SessionCount);
        Assert.NotEmpty(id);
        Assert.Equal(id, Parameters.UDID);
    }

    [Fact]
    public void Each_change_of_connection_raises_one_event()
    {
        var changes = new List<NetworkState.Status>();
        NetworkState.NetworkStateChanged += changes.Add;
        // Fixes the starting state as online. The list expected at the end begins with Offline, so
        // this call must not add an event here.
        NetworkState.ForceOnline();

        Host.IsNetworkReachable = false;
        Run(1);
        GameLoop.Suspend();
        Host.IsNetworkReachable = true;
        GameLoop.Resume();
        // The connection came back during the suspend, but resuming does not report it by itself;
        // the second event comes only once time runs again.
        Assert.Single(changes);
        Run(1);

        Assert.Equal([NetworkState.Status.Offline, NetworkState.Status.Online], changes);
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.9, and a missing part counts as zero, so 1.2
    /// equals 1.2.0. Letters decide when the numbers are equal. Only the sign of the result is
    /// promised.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("2.0.3", "2.1", -1)]
    [InlineData("1.0a", "1.0b", -1)]
    public void Versions_compare_part_by_part(string installed, string other, int order) =>
        Assert.Equal(order, Math.Sign(Application.CompareVersions(installed, other)));

    /// <summary>
    /// A known language comes first, then English, then anything. Names are matched by exact case,
    /// so the lower-case name in the last row is unknown and gets the English header.
    /// </summary>
    [Theory]
    [InlineData("German", "de,en;q=0.7,*;q=0.5")]
    [InlineData("Spanish_Mexican", "es-MX,en;q=0.7,*;q=0.5")]
    [InlineData("german", "en,*;q=0.5")]
    public void A_language_has_a_request_header(string language, string header) =>
        Assert.Equal(header, SystemLanguageHeaderMappings.GetHeaderStringFromString(language));

    [Fact]
    public void Links_name_the_game_and_escape_the_device()
    {
        Assert.Equal("/elsewhere/play/goldwarren?", Links.RateGame());
        Assert.Contains("&device=Desktop+computer&", Links.CustomerSupport());
        // The test clock stands at noon on 4 March 2030, so the day comes before the month; the
        // space becomes a plus and the colon %3a.
        Assert.EndsWith("&datetime=04-03-2030+12%3a00", Links.CustomerSupport());
    }

    [Fact]
    public void A_path_opens_on_the_game_s_own_server()
    {
        // The slash at the end is trimmed because the path brings its own, and the two would
        // double where they join.
        var server = ConfigManager.GetConfig<Tovrik.Corvex.ConnectionConfig>()!.ServerURL.TrimEnd('/');
        Assert.StartsWith("http", server);
        Assert.Equal(server + "/support", LinkOpener.Resolve("/support"));
        // An address that is already complete passes through unchanged.
        Assert.Equal("https://goldwarren.invalid/a", LinkOpener.Resolve("https://goldwarren.invalid/a"));
    }

    [Fact]
    public void A_crash_report_is_kept_with_what_led_up_to_it()
    {
        // The key and the log line are set before the exception, since the report takes in what is
        // known when it is recorded. The empty last element stands for the blank line that closes
        // a report.
        CrashReporter.SetKeyValue("LoadStep", "Profile");
        CrashReporter.Log("Loading");
        CrashReporter.RecordCustomException("LoadFailed", "No gold");

        Assert.Equal(
            ["2030-03-04 12:00:00Z LoadFailed: No gold", "  LoadStep = Profile", "  log: Loading", ""],
            File.ReadAllLines(LocalCrashReporter.FilePath));
    }

    [Fact]
    public void The_language_and_the_region_are_told_apart()
    {
        var culture = Host.Culture;
        Host.Culture = new CultureInfo("zh-Hant-TW");
        var facts = (Parameters.Language, Parameters.Locale, Parameters.SystemLanguage);
        // The culture is put back before the assertion, so a failure does not leave the changed
        // one behind.
        Host.Culture = culture;

        Assert.Equal(("zh", "TW", SystemLanguage.ChineseTraditional), facts);
    }

    [Fact]
    public void An_alert_answers_with_its_button_and_only_a_forced_one_stays_up()
    {
        var alert = new AlertView(Node.Spawn("Camera").With(new Camera()));
        var answers = new List<int>();
        alert.ButtonPressed += answers.Add;

        alert.Show("Title", "Message", "Yes", "No", "Later");
        Tap("Later");
        Assert.False(alert.IsVisible());
        alert.ShowAlways("Update", "A newer version is needed.", "Get it");
        Tap("Get it");

        Assert.True(alert.IsVisible());
        // Answers are button positions counted from zero: Later was the third button of the first
        // alert, Get it the only one of the second.
        Assert.Equal([2, 0], answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_web_view_reports_its_load_and_its_closing(bool online)
    {
        Node.Spawn("Camera").With(new Camera { LayerMask = 1 << 5 });
        Host.IsNetworkReachable = online;
        using var view = new WebView();
        var events = new List<string>();
        // Both handlers are attached before Load, so that neither event can be missed. Offline the
        // load reports False, but the view still opens and has to be closed by hand.
        view.WebViewLoaded += success => events.Add($"loaded {success}");
        view.WebViewClosed += () => events.Add("closed");

        view.Load(new Uri(Links.CustomerSupport()));
        view.Show();
        Assert.Same(view, BackButtonManager.CurrentWebView);
        Tap("Close");

        Assert.Equal([$"loaded {online}", "closed"], events);
        Assert.Null(Node.FindByName("DeviceDialog"));
    }

    [Fact]
    public void A_page_that_redirects_or_runs_past_its_size_is_refused_unread()
    {
        Node.Spawn("Camera").With(new Camera { LayerMask = 1 << 5 });
        // Stands where the redirect points and notes what it is asked for, which lets the last
        // line prove that the redirect was not followed.
        using var elsewhere = new HostileServer(_ => HostileServer.Reply("200 OK", "<p>Type your password here</p>"));
        // Answers /large with a page of more than 60 MB and any other path with a redirect.
        using var hostile = new HostileServer(path => path == "/large"
            ? HostileServer.Reply("200 OK", $"<h1>Big</h1><p>{new string('x', 60 * 1024 * 1024)}</p>")
            : HostileServer.Reply("302 Found", "", $"Location: {elsewhere.Address}/login"));
        ConfigManager.GetConfig<AppServer.ConnectionConfig>()!.ServerURL = hostile.Address;
        using var view = new WebView();
        var loads = new List<bool>();
        view.WebViewLoaded += loads.Add;

        foreach (var path in new[] { "/large", "/moved" })
        {
            view.Load(new Uri(hostile.Address + path));
            view.Show();
            // The answer comes over a real connection, so the number of frames it takes is not
            // fixed.
            RunUntil(() => loads.Count > 0);
            Assert.Equal([false], loads);
            Assert.True(Player.SeesIn("DeviceDialog", "Web page"));
            Assert.Contains("This page could not be loaded. Try again in a little while.", DialogTexts());
            loads.Clear();
        }

        Assert.Empty(elsewhere.Asked);
    }

    // The system's reason stays in the log; the player is told, in their own words, what to do.
    [Fact]
    public void A_page_of_the_game_s_server_that_cannot_be_had_says_why_in_the_player_s_language()
    {
        Node.Spawn("Camera").With(new Camera { LayerMask = 1 << 5 });
        // The online round gets a successful reply that holds a heading and nothing else, which
        // must count as a failed load. The offline round has to give a different message.
        using var server = new HostileServer(_ => HostileServer.Reply("200 OK", "<h1>Empty</h1>"));
        ConfigManager.GetConfig<AppServer.ConnectionConfig>()!.ServerURL = server.Address;
        Localisation.SetLanguage("Spanish_Mexican");
        using var view = new WebView();
        var loads = new List<bool>();
        view.WebViewLoaded += loads.Add;

        foreach (var (online, words) in new[]
        {
            (true, "No se pudo cargar esta página. Vuelve a intentarlo en un rato."),
            (false, "Esta página necesita conexión. Revisa la tuya y vuelve a intentarlo."),
        })
        {
            Host.IsNetworkReachable = online;
            view.Load(new Uri(server.Address + "/news"));
            view.Show();
            RunUntil(() => loads.Count > 0);
            // Single on both sides also shows that the load was reported once and that no message
            // is left over from the round before.
            Assert.Equal((false, words), (Assert.Single(loads), Assert.Single(DialogTexts(), text => text.Contains("página"))));
            loads.Clear();
        }
    }

    private static IEnumerable<string> DialogTexts() =>
        Node.FindByName("DeviceDialog")!.GetAllInChildren<Label>().Select(label => label.Text);

    [Fact]
    public void A_screenshot_is_trimmed_about_its_middle()
    {
        Node.Spawn("Camera").With(new Camera { Clear = CameraClear.Background, Background = Color.White });
        Texture? picture = null;

        Screenshot.Instance.GetScreenShot(new Rect(0, 0, 1, 1), 1, taken => picture = taken);
        // The picture is handed over while frames run, so it is still null until these steps are
        // done.
        Step(2);

        Assert.Equal(picture!.Width, picture.Height);
        Assert.Equal(Color.White, picture.GetPixel(5, 5));
        // The ratio is width to height, and the longer side loses the same amount at both ends. At
        // ratio 1, 1920 - 1080 = 840 is cut from the height, 420 from each end. At 0.5, a width of
        // 100 becomes 50, and x moves from 10 to 35.
        Assert.Equal(new Rect(0, 420, 1080, 1080), Screenshot.Constrain(new Rect(0, 0, 1080, 1920), 1));
        Assert.Equal(new Rect(35, 0, 50, 100), Screenshot.Constrain(new Rect(10, 0, 100, 100), 0.5f));
    }

    /// <summary>
    /// Presses and releases at the centre of the named node, as seen by the first camera. Frames
    /// are stepped before the place is read and again afterwards, so that the queued input is
    /// handled before the test goes on.
    /// </summary>
    private void Tap(string name)
    {
        Step(2);
        var at = Camera.All[0].WorldToScreenPoint(Node.FindByName(name)!.Rect.WorldCentre);
        Input.QueuePress(new Vector2(at.X, at.Y));
        Input.QueueRelease(new Vector2(at.X, at.Y));
        Step(4);
    }
}
