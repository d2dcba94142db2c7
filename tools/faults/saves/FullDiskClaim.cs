using System.Globalization;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tools;

/// <summary>
/// Claim All on an inbox of many gifts from the game's own server, in the published window, while the disk is full;
/// then the window is closed or killed before there is room again. Once there is, the next starts must have paid
/// every gift exactly once: none lost with the claim that could not be saved, and none paid again after it.
/// </summary>
public static class FullDiskClaim
{
    /// <summary>Names the part that the window plays: the claim, or a tally of what was paid.</summary>
    public const string PartVariable = "GOLDWARREN_CLAIM_PART";

    /// <summary>The file that the window fills the disk with.</summary>
    public const string BallastVariable = "GOLDWARREN_CLAIM_BALLAST";

    private const string c_tally = "tally";
    private const string c_claim = "claim";
    private const string c_said = "claim run: ";
    private const string c_giftPrefix = "gift-";

    // What the window says when its part failed; on a full disk, its other complaints of the disk are expected.
    private const string c_victimFailed = "The victim failed";
    private const int c_gifts = 151;
    private const int c_gemsEach = 5;

    // How long after the claim the end may come, by which the note of the full disk has long been up.
    private const double c_longestSecondsToTheEnd = 12;
    private const double c_longestSecondsOnTheFullDisk = 60;

    // Ample for the note of the full disk, which comes with the claim's save, in the next frame.
    private const double c_secondsToTheNote = 6;

    private static OnlineServiceManager Hub => App.Get<OnlineServiceManager>();

    private static InboxManager Inbox => App.Get<InboxManager>();

    private static int GiftsListed =>
        Inbox.GetInboxMessages().Count(message => message.GUID.StartsWith(c_giftPrefix, StringComparison.Ordinal));

    /// <summary>
    /// One trial, on an empty folder of a small disk that <paramref name="ballast"/> fills. True if the next start
    /// found the gifts still to claim, false if it found the claim saved after all, in some room that came free.
    /// </summary>
    public static bool Trial(string folder, string ballast, bool orderly, Random random)
    {
        var first = Start(folder, ballast, c_tally);
        var player = long.Parse(first["account"], CultureInfo.InvariantCulture);
        Send(folder, player);

        // The gems at the moment of the claim are those of a save that has reached the disk. What the claim pays in
        // memory, the welcome's gifts with the run's, is what the next starts must have once there is room.
        var end = random.NextDouble() * c_longestSecondsToTheEnd;
        var claim = Start(folder, ballast, c_claim, TimeSpan.FromSeconds(end), orderly);
        var (before, owed) = (Number(claim, "before"), Number(claim, "claimed"));
        FaultException.ThrowUnless(
            owed >= before + (c_gifts * c_gemsEach), $"The claim paid {owed - before} gems for {c_gifts} gifts.");
        FaultException.ThrowUnless(
            end < c_secondsToTheNote || claim.ContainsKey("told"),
            $"In {end:0.0} s the player was not told of the full disk.");
        File.Delete(ballast);

        var next = Start(folder, ballast, c_tally);
        var last = Start(folder, ballast, c_tally);
        var (paid, again) = (Number(next, "gems"), Number(last, "gems"));
        FaultException.ThrowUnless(
            paid == owed && again == owed,
            $"With {before} gems before a claim that paid {owed - before}, {(orderly ? "closed" : "killed")} on the " +
            $"full disk {claim.GetValueOrDefault("told", "before")} the note came, the next start found " +
            $"{next["found"]} of the gifts and had {paid} gems, and the one after {again}.");
        FaultException.ThrowUnless(last["listed"] == "0", $"The last start still listed {last["listed"]} gifts.");
        return next["found"] != "0";
    }

    private static double Number(Dictionary<string, string> said, string name) =>
        double.Parse(said[name], CultureInfo.InvariantCulture);

    // The game's own server is in the game's process, so the gifts are sent to its database while the game is closed.
    private static void Send(string folder, long player)
    {
        using var server = ServerHost.StartInProcess(new ServerOptions(Path.Combine(folder, "server"))
        {
            ContentFolder = Content.Root,
        });
        var backend = server.Ready.Result;
        for (var i = 0; i < c_gifts; i++)
        {
            backend.Inbox.Send(player, new InboxMessage($"{c_giftPrefix}{i}", MessageType.Notice, InboxMessage.Never,
                JsonNode.Parse($$"""{"title": "Gift", "PremiumCurrency": {{c_gemsEach}}}""")!.AsObject()));
        }
    }

    // Starts the window on the folder to play a part, and returns what it said. A part that ends of itself ends the
    // window; the claim's is ended from outside, that long after it claimed.
    internal static Dictionary<string, string> Start(
        string folder, string ballast, string part, TimeSpan? end = null, bool orderly = false, bool onFullDisk = false)
    {
        var environment = new Dictionary<string, string>
        {
            ["DOTNET_STARTUP_HOOKS"] = typeof(FullDiskClaim).Assembly.Location,
            [PartVariable] = part,
            [BallastVariable] = ballast,
            ["LC_ALL"] = "en_US.UTF-8",
        };
        using var game = new ChildProcess(environment, ["dotnet", VictimProcesses.PublishedGame, "--data", folder]);
        var said = new Dictionary<string, string>();
        Task? blow = null;
        foreach (var line in game.Lines().Where(line => line.StartsWith(c_said, StringComparison.Ordinal)))
        {
            var (name, value) = (line[c_said.Length..].Split(' ')[0], line[c_said.Length..].Split(' ')[^1]);
            said[name] = value;
            if (name == "claimed" && end is { } delay)
            {
                blow = game.KillAfter(delay, orderly);
            }
        }

        blow?.Wait();
        var errors = game.Errors;
        FaultException.ThrowUnless(
            end is null
                ? game.ExitCode == 0 && (onFullDisk ? !errors.Contains(c_victimFailed, StringComparison.Ordinal) : errors.Length == 0)
                : blow is not null,
            $"The window's {part} ended with {game.ExitCode}, having said {string.Join(", ", said)}: {errors}");
        return said;
    }

    /// <summary>In the window: plays its part, and says what it found.</summary>
    public static void Play(string part)
    {
        if (FullDiskOnline.Plays(part))
        {
            FullDiskOnline.Play(part);
            return;
        }

        ReachTheDungeon();
        if (part == c_claim)
        {
            ClaimOnTheFullDisk();
        }
        else
        {
            Tally();
        }
    }

    internal static void ReachTheDungeon(bool loggedIn = true)
    {
        // A cloud copy taken while the disk was full holds what the disk refused: the device's is kept.
        Player.Until(
            () =>
            {
                if (Player.CanTap("Device/Choose"))
                {
                    Player.Tap("Device/Choose");
                    Player.Tap("Confirmation/Confirm");
                }

                return Profile.Instance is { IsLoaded: true } && Scenes.Find(App.StartScene) is null;
            },
            "the dungeon",
            limit: 120);
        Profiles.AfterTutorial();
        if (!loggedIn)
        {
            return;
        }

        Player.Until(Hub.IsDedicatedServerConnected, "a login", limit: 60);
        Player.NextFrame();
        Player.Until(() => !Hub.Refresher.IsRefreshing, "the first refresh", limit: 60);
        Player.Wait(1);
        SceneTransitionManager.Instance.CloseEverything();
        Say("account", Hub.Corvex.UserService!.CurrentUser!.CorvexID.ToString(CultureInfo.InvariantCulture));
    }

    private static void ClaimOnTheFullDisk()
    {
        Player.Until(
            () =>
            {
                if (!Hub.Refresher.IsRefreshing && GiftsListed < c_gifts)
                {
                    Hub.RefreshServicesImmediately();
                }

                return GiftsListed == c_gifts;
            },
            "the gifts",
            limit: 60);
        AwaitTheSave();
        Say("before", Gems);

        // The disk stays full from here on: whatever room comes free, as the server folds its log back, is taken
        // again before each frame, though the game may still write in it in the frame that freed it.
        var (ballast, frame) = (Environment.GetEnvironmentVariable(BallastVariable)!, Player.NextFrame);
        Player.NextFrame = () =>
        {
            Fill(ballast);
            frame();
        };
        ClaimAll();
        Say("claimed", Gems);
        Player.Until(() => Player.Sees("cannot be saved"), "the note of the full disk", limit: 30);
        Say("told", "after");
        Player.Wait(c_longestSecondsOnTheFullDisk);
    }

    private static void Tally()
    {
        Say("found", $"{GiftsListed}");
        if (GiftsListed > 0)
        {
            ClaimAll();
        }

        AwaitTheSave();
        // The server hears of the claim once its save is on the disk, which the next start finds either way.
        Player.Wait(3);
        Say("listed", $"{GiftsListed}");
        Say("gems", Gems);
    }

    private static string Gems => Shopping.Gems.ToString(CultureInfo.InvariantCulture);

    private static void ClaimAll()
    {
        Player.Open(PopupType.Settings);
        Player.Tap("SETTINGS_TAB_INBOX");
        Player.Wait(0.5);
        Player.Tap("ClaimAll");
        bool IsChestUp() => SceneTransitionManager.Instance.CurrentPopupOrSectionType == PopupType.ChestSummary;
        Player.Until(IsChestUp, "the gifts' chest");
        for (var taps = 0; IsChestUp(); taps++)
        {
            FaultException.ThrowUnless(taps < 100, "The gifts' chest did not close.");
            if (new[] { "Continue", "TapToOpen" }.FirstOrDefault(Player.CanTap) is { } button)
            {
                Player.Tap(button);
            }

            Player.Wait(0.5);
        }

        SceneTransitionManager.Instance.CloseEverything();
    }

    internal static void AwaitTheSave()
    {
        var saved = false;
        Profile.Instance.WhenSaved(() => saved = true);
        Player.Until(() => saved, "the save", limit: 30);
    }

    internal static void Fill(string path)
    {
        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        // Smaller and smaller, to the last byte that the disk holds.
        for (var size = 64 * 1024; size > 0; size /= 8)
        {
            try
            {
                while (true)
                {
                    file.Write(new byte[size]);
                }
            }
            catch (IOException)
            {
                // Which is the aim.
            }
        }
    }

    internal static void Say(string name, string value) => Console.WriteLine($"{c_said}{name} {value}");
}
