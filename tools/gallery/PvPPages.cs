/*
 * Plays through the PvP hub and photographs it, from picking raiders to the results of an event.
 * Each gallery method makes the player a contender and opens the hub, then goes on by taps, by
 * Rivalry's ready-made steps or by calls to the managers. ComeBack lets time pass and returns to
 * the hub, while ShootAlone shows a view on its own canvas. The steps share one running game, so a
 * raid, its verdict and the time away must come before the pictures that need them. HeldClaims
 * also switches the profile's saving, and has to leave it on.
 */
using System.Globalization;
using Page = Goldwarren.PvP.PVPHubPopupNew.PageType;

namespace Goldwarren.Tools;

/// <summary>The PvP hub, an attack from the picker to its verdict, the defence, and the end of an event.</summary>
public static class PvPPages
{
    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    [Gallery(PopupType.PvPAttackResults, PopupType.PvPBattlePause, PopupType.PvPHub, PopupType.PvPMatchmaking)]
    public static void Attack()
    {
        Rivalry.Contender();
        Rivalry.OpenHub();
        Rivalry.OpenPicker();
        Player.Tap("epic_dragon/Pick");
        Shoot("PvPHub-Picker");
        Player.Tap("AttackerPicker/Auto");
        Player.Tap("PVP_PICKER_SPELLS");
        Shoot("PvPHub-Picker-Spells");
        Player.Tap("AttackerPicker/Ready");
        // A short wait, to catch the search while it still runs; the Fight button awaited next
        // marks its end.
        Shoot("PvPMatchmaking-Searching", after: 0.4);
        Player.Until("Fight");
        Shoot(nameof(PopupType.PvPMatchmaking), after: 1);
        Player.Tap("Fight");
        Player.Wait(1);
        Rivalry.Press(Node.FindByName("Raider_0")!);
        Shoot("PvPRaid-Start", after: 1.5);
        Player.Tap("Pause");
        Shoot(nameof(PopupType.PvPBattlePause));
        Player.Tap("Resume");
        Player.Wait(0.5);
        Rivalry.Press(Node.FindByName("Spell_2")!);
        // Room indices start at zero, so this waits for the party to reach the first room, and the
        // picture follows a second and a half later.
        Player.Until(() => Rivalry.Fight.RoomIndexReached == 0);
        Shoot("PvPRaid", after: 1.5);
        Rivalry.SendEveryone();
        Rivalry.UntilVerdict();
        Shoot(nameof(PopupType.PvPAttackResults));
        Rivalry.GoHome();
        Shoot(nameof(PopupType.PvPHub));
        // Drags 900 units along y to bring the offers into view. The drag on the pay grades below
        // goes the other way, by 560.
        Player.Drag(new Vector2(320, 200), new Vector2(320, 1100));
        Shoot("PvPHub-Offers");
        Player.Tap("PVP_TAB_LEADERBOARD");
        Shoot("PvPHub-Leaderboard");
        Player.Tap("PVP_TAB_PAYGRADES");
        Shoot("PvPHub-PayGrades");
        Player.Drag(new Vector2(320, 760), new Vector2(320, 200));
        Shoot("PvPHub-PayGrades-Top");
    }

    [Gallery(
        PopupType.EnergyBonus, PopupType.EnergyPurchase, PopupType.PVPNameEntry, PopupType.PvPConflict,
        PopupType.PvPReviveParty)]
    public static void Popups()
    {
        Rivalry.Contender();
        Rivalry.OpenHub();
        PopupType[] popups =
        [
            PopupType.PvPConflict, PopupType.PvPReviveParty, PopupType.PVPNameEntry, PopupType.EnergyPurchase,
            PopupType.EnergyBonus,
        ];
        foreach (var type in popups)
        {
            Player.Open(type);
            Gallery.Shot(type.ToString());
            // Takes off just the popup opened above. The hub must be the current popup again for
            // the loop over its pages.
            Screens.PopPopup();
        }

        foreach (var page in new[] { Page.Offline, Page.Banned, Page.NoEvent, Page.ServerDown, Page.LockedOut })
        {
            Screens.GetCurrentPopup<PVPHubPopupNew>()!.OpenPage(page);
            Shoot($"PvPHub-{page}", after: 0.1);
        }

        // The reasons for the page that name a folder, which are the longest that it says.
        Screens.GetCurrentPopup<PVPHubPopupNew>()!.OpenPage(Page.Offline);
        // The loop above ended on the LockedOut page, so Offline was opened anew, and its text
        // needs a moment to appear before it is searched for.
        Player.Wait(0.1);
        var plain = Localisation.Translate("PVP_OFFLINE_BODY");
        // Finds the body by the words it shows now, so this has to come before the loop, which
        // replaces them. The reference is kept and serves both reasons; First throws if no text
        // matches.
        var body = Sight.Texts().Select(each => each.Text).OfType<SmartText>().First(text => text.PlainText == plain);
        var folder = Path.Combine(Host.DataFolder, "server");
        foreach (var (reason, name) in new[]
            { ("PVP_OFFLINE_DISK_FULL_BODY", "DiskFull"), ("PVP_OFFLINE_SERVER_HELD_BODY", "ServerHeld") })
        {
            LocaliseTextExtensions.SetText(body, reason, [folder]);
            Shoot($"PvPHub-{Page.Offline}-{name}", after: 0.1);
        }
    }

    /// <summary>The views that no button opens.</summary>
    [Gallery]
    public static void Spares()
    {
        Rivalry.Contender();
        Rivalry.OpenHub();
        ShootAlone(nameof(RaiderSelectScreen), RaiderSelectScreen.Build());
        ShootAlone(nameof(TopEmployeePopupManager), TopEmployeePopupManager.Build());
        var board = Rivalry.Events.CurrentEvent!.LeaderboardEntries!;
        var scroll = LeaderboardScrollPopulator.Build(out var list, out var rows);
        // The list gets its data before the spawn, but the row count is set by the fill action,
        // which ShootAlone runs after it.
        list.SetList(board);
        ShootAlone(nameof(LeaderboardScrollPopulator), Framed(scroll), () => rows.ElementCount = board.Count);
        var panel = StarChestPopulator.Build().Bind(out StarChestPopulator chest);
        ShootAlone(nameof(StarChestPopulator), Framed(panel), () =>
            chest.Populate(App.Get<StarManager>().AttackStarWallet, App.Get<RaidChestManager>().CurrentChest));

        Rivalry.OpenPicker();
        // Single throws unless exactly one picker is on screen, so the picker has to be opened
        // first.
        var picker = Node.FindAll<RaiderPicker>().Single();
        ShootDetails<Character>(RaiderSelectStats.Build(picker));
        // ShootDetails takes the first item of its type that it finds, so the spells must be on
        // show before a spell card is asked for.
        Player.Tap("PVP_PICKER_SPELLS");
        ShootDetails<SpellCard>(SpellCardSelectStats.Build(picker));

        static Node Framed(Node view) => Kit.Popup(new Popup(), "PVP_HUB_TITLE", view);
    }

    [Gallery(PopupType.DailyRewards, PopupType.PvPDefenseResults, PopupType.PvPTournamentResults)]
    public static void DefenceAndPayday()
    {
        Rivalry.Contender();
        Rivalry.OpenHub();
        // Goes one hour past the end of the current event: with 600 seconds left, the player is
        // away for 4200. The attack below is therefore fought after that event has ended.
        ComeBack(Rivalry.Events.RemainingSecondsInCurrentEvent + TimeSpan.SecondsPerHour);
        Rivalry.StartAttack();
        Rivalry.SendEveryone();
        Rivalry.UntilVerdict();
        Rivalry.GoHome();
        Player.Tap("Stage/Defence");
        Shoot("PvPDefenseSetup", after: 1);
        Player.Tap("Done");
        Player.Wait(7);

        ComeBack(TimeSpan.SecondsPerDay);
        Shoot(nameof(PopupType.DailyRewards));
        Rivalry.ClearPopups();
        Player.Open(PopupType.PvPDefenseResults);
        Gallery.Shot(nameof(PopupType.PvPDefenseResults));
        Screens.CloseEverything();
        // Inserted at the front, so that the made-up report comes before any real one still
        // unread. The next report goes in front in the same way.
        Rivalry.Events.UnreadDefenseResults.Insert(0, new PvPDefenseResult(Report("hostile-report", 99, "SNAGTOOTH"), null));
        Player.Open(PopupType.PvPDefenseResults);
        Gallery.Shot("PvPDefenseResults-Returned");
        Screens.CloseEverything();
        Rivalry.Events.UnreadDefenseResults.Insert(0,
            new PvPDefenseResult(Report("waiting-report", 8, "GRIMBLE"), null, waitsInTurn: true));
        Player.Open(PopupType.PvPDefenseResults);
        Gallery.Shot("PvPDefenseResults-Waiting");

        // A negative remainder counts as zero, so the player is away for at least an hour: -50
        // gives 3600 seconds, not 3550.
        ComeBack(Math.Max(0, Rivalry.Events.RemainingSecondsInCurrentEvent) + TimeSpan.SecondsPerHour);
        // Other popups may come before the results. Each pass taps the first of the three known
        // buttons that can be tapped, or just waits half a second if none can, until the results
        // are the current popup.
        while (Screens.CurrentPopupType != PopupType.PvPTournamentResults)
        {
            Player.Until(() => Screens.IsPopupVisible, "the results");
            if (new[] { "DailyRewardsPopup/Collect", "ChestOpenScreen/Continue", "TapToOpen" }
                .FirstOrDefault(Player.CanTap) is { } button)
            {
                Player.Tap(button);
            }

            Player.Wait(0.5);
        }

        Shoot(nameof(PopupType.PvPTournamentResults));
        Player.Tap("Results/Continue");
        Shoot("PvPTournamentResults-Payday");
    }

    // Claims held while the game cannot save. Saving is turned off here, which holds them as a full disk does: the
    // payout's button, the note over the hub of a claim tapped just before, and the key chest's button in its details.
    [Gallery(PopupType.DailyRewards, PopupType.ChestInfo)]
    public static void HeldClaims()
    {
        Rivalry.Contender();
        Rivalry.OpenHub();
        Rivalry.StartAttack();
        Rivalry.SendEveryone();
        Rivalry.UntilVerdict();
        Rivalry.GoHome();
        ComeBack(TimeSpan.SecondsPerDay);
        // The payout has to be ready before saving is turned off, so that the picture shows its
        // button held and not missing.
        Player.Until(() => Player.CanTap("DailyRewardsPopup/Collect"), "the daily payout");
        Profile.Instance.IsEnabled = false;
        Shoot("DailyRewards-Held");

        Profile.Instance.IsEnabled = true;
        // The claim is tapped while saving is on, as the button is held otherwise. Saving goes off
        // straight after, so the claim is caught on its way and becomes the held one awaited
        // below.
        Player.Tap("DailyRewardsPopup/Collect");
        Profile.Instance.IsEnabled = false;
        Player.Until(() => Profile.IsClaimHeld, "the held claim");
        Shoot("PvPHub-ClaimHeld", after: 1);

        // Saving is on only while the popups are cleared, and off again before the key chest is
        // opened, so that its details show the held button.
        Profile.Instance.IsEnabled = true;
        Rivalry.ClearPopups();
        Profile.Instance.IsEnabled = false;
        Player.Tap("KeyChest/ChestImage");
        Shoot("ChestInfo-KeyChestHeld");
        // The profile is shared by the whole game, so saving must be back on when the method ends.
        Profile.Instance.IsEnabled = true;
    }

    // A report from a shared server: of more keys than the rooms, as a hostile one sends it, or past the day's pay.
    private static LocalInboxMessage Report(string guid, int keys, string alias)
    {
        // The score travels as text, so 99 keys become "99", written the same way whatever the
        // culture of the machine.
        var report = new LocalInboxMessage(InboxMessageType.Raided, 0, 0,
            new() { ["score"] = keys.ToString(CultureInfo.InvariantCulture), ["alias"] = alias })
        {
            GUID = guid,
            RecipientType = Tovrik.Corvex.Services.Message.MessageRecipientType.User,
        };
        report.SetExpiryDate(ZylTime.UtcNow.AddDays(1));
        return report;
    }

    /// <summary>
    /// Leaves no popup open before the time away, then refreshes the online services at once
    /// instead of waiting for their next turn, and ends with the hub open. Callers can go straight
    /// on from there.
    /// </summary>
    private static void ComeBack(double afterSeconds)
    {
        Screens.CloseEverything();
        Player.Away(afterSeconds);
        Player.Wait(3);
        ManagerCollection.Get<OnlineServiceManager>().RefreshServicesImmediately();
        Player.Wait(1);
        Rivalry.OpenHub();
    }

    /// <summary>
    /// Puts a details panel on a dimmed screen and fills it from the first picker item of type T.
    /// Such an item must exist already, and the panel must hold the ASelectStats of the same T. The
    /// order of 0 given here does not last, as ShootAlone sets its own.
    /// </summary>
    private static void ShootDetails<T>(Node panel)
        where T : class, IDataBasedUnit =>
        ShootAlone(panel.Name, Kit.Screen("Details", 0, Kit.Fill("Backdrop", Theme.Dim), panel), () =>
            panel.Require<ASelectStats<T>>().Initialize(Node.FindAll<APickerItem<T>>().First()));

    /// <summary>
    /// Spawns the screen at the popups' sorting order, runs the fill action on the live view, takes
    /// the picture and destroys the screen. The screen needs a Canvas and cannot be used again
    /// afterwards.
    /// </summary>
    private static void ShootAlone(string name, Node screen, Action? fill = null)
    {
        screen.Spawn().Require<Canvas>().SortingOrder = SceneTransitionManager.POPUP_SORTING_OFFSET;
        fill?.Invoke();
        Shoot(name);
        screen.Destroy();
    }

    /// <summary>
    /// Waits before the picture, not after it. Callers pass a longer time where more has to settle,
    /// and a shorter one to catch a passing state.
    /// </summary>
    private static void Shoot(string name, double after = 0.6)
    {
        Player.Wait(after);
        Gallery.Shot(name);
    }
}
