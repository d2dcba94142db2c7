namespace Goldwarren.Tools;

/// <summary>Plays through the PvP hub and its attacks, for journeys and the gallery.</summary>
public static class Rivalry
{
    public static PVPAttackRaidManager Attacks => ManagerCollection.Get<PVPAttackRaidManager>();

    public static LeaderboardEventManager Events => ManagerCollection.Get<LeaderboardEventManager>();

    public static EnergyManager Energy => ManagerCollection.Get<EnergyManager>();

    public static PVPRaid Fight => Raiding.Manager.GetCurrentPvPRaid();

    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    /// <summary>The middle of the game with three spell cards, and no heroes to interrupt.</summary>
    public static void Contender()
    {
        Profiles.MidGame();
        ManagerCollection.Get<GameAreaManager>().LockArea(GameAreas.PvERaids);
        ManagerCollection.Get<SpellCardManager>().SpellCards[..PvPRules.SpellCardCount].ForEach(card => card.Adopt());
    }

    public static void OpenHub()
    {
        var refresher = ManagerCollection.Get<OnlineServiceManager>().Refresher;
        Player.Until(() => Events.HasLeaderboards && !refresher.IsRefreshing, "the event");
        Screens.CloseEverything();

        // Unseen offers would scroll the hub away from its buttons.
        ManagerCollection.Get<FomoStoreManager>().MarkNewOffersAsSeen();
        Player.Open(PopupType.PvPHub);
        ScrollToTop();
    }

    /// <summary>The hub scrolls down by itself to daily offers that are new.</summary>
    public static void ScrollToTop() =>
        Node.FindAll<PVPHubRaidingTab>().FirstOrDefault()?.Node.GetInChildren<SproingyScrollRect>()
            ?.SetVerticalNormalizedPosition(1);

    public static void OpenPicker()
    {
        Player.Tap("Stage/Attack");
        Player.Until("AttackerPicker/Ready");
    }

    /// <summary>From the hub to the search for a rival, with the best party.</summary>
    public static void Search()
    {
        OpenPicker();
        Player.Tap("AttackerPicker/Auto");
        Player.Tap("AttackerPicker/Ready");
    }

    /// <summary>From the hub to the first moment of a raid with the best party.</summary>
    public static void StartAttack()
    {
        Search();
        Player.Until("Fight");
        Player.Tap("Fight");
        Player.Until(() => Fight.CurrentState == Raid.State.Raiding, "the raid");
    }

    public static void SendEveryone()
    {
        foreach (var portrait in Node.FindAll<PVPMonsterPortrait>().Where(each => each.Item is not null))
        {
            Player.Until(() => portrait.IsReady || Fight.CurrentState != Raid.State.Raiding, "the cooldown");
            if (Fight.CurrentState == Raid.State.Raiding)
            {
                Press(portrait.Node);
            }
        }
    }

    /// <summary>Taps the middle of a portrait, which bobs while it is ready.</summary>
    public static void Press(Node portrait) => Player.Tap(portrait.Rect.ScreenBounds().Centre);

    public static void UntilVerdict()
    {
        Raiding.Until(() => Screens.CurrentPopup is AttackResultsPopup, "the verdict");
        Player.Wait(0.5);
    }

    /// <summary>
    /// Sends the whole party, ends the raid once the first room has fallen, and leaves the verdict for the hub.
    /// Returns the rooms taken.
    /// </summary>
    public static int TakeARoomAndGoHome()
    {
        SendEveryone();
        Raiding.Until(() => Fight.RoomIndexReached >= 1, "the first room to fall");
        Raiding.Manager.SkipTimer();
        UntilVerdict();
        var rooms = Fight.RoomIndexReached;
        GoHome();
        return rooms;
    }

    /// <summary>Leaves the verdict for the hub, collecting whatever is offered on the way.</summary>
    public static void GoHome()
    {
        Player.Tap("AttackResultsPopup/Continue");
        ClearPopups();
    }

    /// <summary>Collects and closes popups until the hub has been left alone for a while.</summary>
    public static void ClearPopups()
    {
        for (var (turns, calm) = (0, 0); calm < 6; turns++)
        {
            if (turns > 200)
            {
                throw new TimeoutException($"{Screens.CurrentPopupType} does not go away.");
            }

            calm = Screens.IsPopupVisible || Attacks.IsRaiding() ? 0 : calm + 1;
            string[] buttons = ["Collect", "Claim", "Continue", "CONTINUE", "TapToOpen", "Offer/Close"];
            if (Screens.IsPopupVisible && buttons.FirstOrDefault(Player.CanTap) is { } button)
            {
                Player.Tap(button);
            }
            else if (Screens.CurrentPopupType == PopupType.PlayerLeveledUp)
            {
                Player.Press(Key.Escape);
            }

            Player.Wait(0.5);
        }

        ScrollToTop();
    }
}
