using System.Globalization;

namespace Goldwarren.Tools;

/// <summary>
/// The raid hub on a full disk, in the published window: a start on a disk so full that the game's own server cannot
/// start, whose Try again must log in once there is room; and an attack won while the save cannot be written, whose
/// verdict must close, and whose score, left waiting when the window closes, the next start must send once.
/// </summary>
public static class FullDiskOnline
{
    public const string LoginPart = "login";
    public const string AttackPart = "attack";
    public const string ScorePart = "score";

    // Ample for the game's own server to start and log the player in, once the disk has room and the player asks.
    private const double c_longestSecondsToLogIn = 15;

    // How long the attack's score is seen to wait on the full disk before the window closes.
    private const double c_secondsOnTheFullDisk = 12;

    private static OnlineServiceManager Hub => App.Get<OnlineServiceManager>();

    private static PVPHubPopupNew.PageType? HubPage =>
        Node.FindAll<PVPHubPopupNew>().SingleOrDefault()?.CurrentPage?.Type;

    public static bool Plays(string part) => part is LoginPart or AttackPart or ScorePart;

    /// <summary>On an empty folder of a small disk that <paramref name="ballast"/> fills: the start, then the try.</summary>
    public static void LoginTrial(string folder, string ballast)
    {
        FullDiskClaim.Start(folder, ballast, ScorePart);
        FullDiskClaim.Fill(ballast);
        var said = FullDiskClaim.Start(folder, ballast, LoginPart, onFullDisk: true);
        FaultException.ThrowUnless(
            said.ContainsKey("told"), $"The hub did not say that the disk was full: {string.Join(", ", said)}");
        FaultException.ThrowUnless(
            said.ContainsKey("logged_in"),
            $"Try again did not log in within {c_longestSecondsToLogIn} s of room: {string.Join(", ", said)}");
    }

    /// <summary>
    /// An attack won while the disk is full, and the window closed before the score could go, with the last save on
    /// the disk. True if the score waited for the next start, false if it went before the close.
    /// </summary>
    public static bool AttackTrial(string folder, string ballast)
    {
        FullDiskClaim.Start(folder, ballast, ScorePart);
        var attack = FullDiskClaim.Start(folder, ballast, AttackPart, onFullDisk: true);
        FaultException.ThrowUnless(
            attack.ContainsKey("home"), $"The verdict did not let the player go home: {string.Join(", ", attack)}");
        var next = FullDiskClaim.Start(folder, ballast, ScorePart);
        var last = FullDiskClaim.Start(folder, ballast, ScorePart);
        var (before, rooms) = (Number(attack, "score"), Number(attack, "rooms"));
        FaultException.ThrowUnless(
            Number(next, "score") == before + rooms && Number(last, "score") == before + rooms,
            $"With {before} points before an attack that took {rooms} rooms on the full disk, the next start had " +
            $"{next["score"]} on the board and the one after {last["score"]}.");
        FaultException.ThrowUnless(
            Number(next, "keys") > Number(attack, "keys") && Number(last, "keys") == Number(next, "keys"),
            $"The keys went from {attack["keys"]} to {next["keys"]}, then {last["keys"]}.");
        return attack["sent"] == "0";
    }

    private static double Number(Dictionary<string, string> said, string name) =>
        double.Parse(said[name], CultureInfo.InvariantCulture);

    /// <summary>In the window: plays its part, and says what it found.</summary>
    public static void Play(string part)
    {
        switch (part)
        {
            case LoginPart:
                LogInOnceThereIsRoom();
                break;
            case AttackPart:
                AttackOnTheFullDisk();
                break;
            default:
                FullDiskClaim.ReachTheDungeon();
                TellScore();
                break;
        }
    }

    private static void LogInOnceThereIsRoom()
    {
        FullDiskClaim.ReachTheDungeon(loggedIn: false);
        SceneTransitionManager.Instance.CloseEverything();
        Player.Open(PopupType.PvPHub);
        var full = Localisation.TranslateWithParameter(
            "PVP_OFFLINE_DISK_FULL_BODY", Path.Combine(Host.DataFolder, "server"));
        Player.Until(() => HubPage == PVPHubPopupNew.PageType.Offline && Player.Sees(full), "the full disk's page", limit: 60);
        FullDiskClaim.Say("told", "yes");

        // Tried on the full disk, it cannot log in.
        Player.Tap("TryAgain");
        Player.Wait(3);
        FaultException.ThrowUnless(!Hub.IsDedicatedServerConnected(), "It logged in on the full disk.");

        File.Delete(Environment.GetEnvironmentVariable(FullDiskClaim.BallastVariable)!);
        Player.Wait(2);
        Player.Tap("TryAgain");
        var asked = Time.RealTime;
        Player.Until(
            () => Hub.IsDedicatedServerConnected() && HubPage == PVPHubPopupNew.PageType.Main,
            "the login",
            limit: c_longestSecondsToLogIn);
        FullDiskClaim.Say("logged_in", (Time.RealTime - asked).ToString("0.0", CultureInfo.InvariantCulture));
    }

    private static void AttackOnTheFullDisk()
    {
        FullDiskClaim.ReachTheDungeon();
        Rivalry.Contender();
        Rivalry.Attacks.SkipBots();
        Rivalry.OpenHub();
        FullDiskClaim.AwaitTheSave();
        TellScore();
        Rivalry.OpenHub();
        Rivalry.StartAttack();
        var (ballast, frame) = (Environment.GetEnvironmentVariable(FullDiskClaim.BallastVariable)!, Player.NextFrame);
        Player.NextFrame = () =>
        {
            FullDiskClaim.Fill(ballast);
            frame();
        };
        Rivalry.SendEveryone();
        Raiding.Until(() => Rivalry.Fight.RoomIndexReached >= 1, "the first room to fall");
        Raiding.Manager.SkipTimer();
        Rivalry.UntilVerdict();
        Player.Until(() => Profile.IsSaveRefused, "the full disk", limit: 30);
        FullDiskClaim.Say("rooms", $"{Rivalry.Fight.RoomIndexReached}");
        FaultException.ThrowUnless(
            Player.CanTap("AttackResultsPopup/Continue"), "The verdict's Continue was held on the full disk.");
        Rivalry.GoHome();
        FullDiskClaim.Say("home", "yes");
        Player.Wait(c_secondsOnTheFullDisk);

        // Room comes back only as the window closes: the close's save is the first to reach the disk since the attack.
        var board = App.Get<LeaderboardEventManager>();
        FullDiskClaim.Say("sent", board.IsScoreWaiting ? "0" : "1");
        Player.NextFrame = frame;
        File.Delete(ballast);
    }

    private static void TellScore()
    {
        var board = App.Get<LeaderboardEventManager>();
        Player.Until(() => board.HasLeaderboards && !board.IsScoreWaiting, "the board", limit: 60);
        Player.Wait(3);
        Hub.RefreshServicesImmediately();
        Player.Until(() => !Hub.Refresher.IsRefreshing, "the refresh", limit: 60);
        board.SelectCurrentEvent();
        FullDiskClaim.Say("score", $"{Math.Max(0, board.UserScore.score)}");
        FullDiskClaim.Say("keys", $"{Wallets.Keys.Value}");
    }
}
