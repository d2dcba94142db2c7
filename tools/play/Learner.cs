/*
 * Plays the game unattended by polling: PlayUntil tests its condition, has Act make at most one
 * move, waits a moment and starts again, until the condition holds or the time limit passes. Act
 * looks at the game afresh on each turn and takes the first case that fits, from a covering dialog
 * through tutorial prompts, open screens and PvP raids down to buying upgrades. Only s_screen and
 * s_lookingSince carry over between turns, so that LeaveScreen can tell how long the same screen
 * has been up.
 */
namespace Goldwarren.Tools;

/// <summary>A new player, who reads what is said, taps where the finger points, and otherwise upgrades.</summary>
public static class Learner
{
    private const double c_reactionSeconds = 0.3;
    private const double c_attentionSeconds = 8;

    private static readonly string[] s_waysOnward = ["CONTINUE", "Continue", "Fight"];
    private static PopupType s_screen;
    private static double s_lookingSince;

    public static TutorialManager Tutorials => ManagerCollection.Get<TutorialManager>();

    /// <summary>The running tutorial and the place in it, such as "WHEEL 7"; empty between lessons.</summary>
    public static string Step => Tutorials.ActiveTutorial is { } lesson ? $"{lesson} {lesson.ActionIndex}" : "";

    /// <summary>Whether the tutorial is waiting for a tap.</summary>
    public static bool IsPrompted =>
        Views is { } views && (views.Popup.CanBeDismissed || views.Finger.IsActiveAndEnabled);

    public static IEnumerable<GameAreas> LockedAreas =>
        ManagerCollection.Get<GameAreaManager>().GameAreaStates
            .Where(state => !state.IsAvailable && state.GameArea != GameAreas.FreeChest)
            .Select(state => state.GameArea);

    /// <summary>
    /// Null without a view controller, which makes IsPrompted false and sends Act past both
    /// tutorial cases.
    /// </summary>
    private static TutorialViewReferences? Views => Tutorials.ViewController?.Views;

    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    /// <summary>
    /// The second test plays on through any lesson that is still running when the named one is
    /// finished.
    /// </summary>
    public static void PlayThrough(string tutorialId, double limit = 900) =>
        PlayUntil(() => Tutorials.IsTutorialFinished(tutorialId) && !Tutorials.IsTutorialActive(), limit);

    public static void PlayUntil(Func<bool> condition, double limit = 900)
    {
        var deadline = Time.Now + limit;
        while (!condition())
        {
            if (Time.Now > deadline)
            {
                throw new TimeoutException($"Stuck at \"{Step}\". On screen:\n{Sight.Describe()}");
            }

            Act();
            // At 1/30 s a frame, 0.3 s is nine frames. They run even when Act did nothing, which
            // is what moves the game on.
            Player.Wait(c_reactionSeconds);
        }
    }

    public static void Act()
    {
        // An active tutorial restarts the timing on every turn, so LeaveScreen presses Escape only
        // with no lesson running and one screen up for more than 8 s.
        if (Tutorials.IsTutorialActive() || Screens.CurrentPopupOrSectionType != s_screen)
        {
            (s_screen, s_lookingSince) = (Screens.CurrentPopupOrSectionType, Time.Now);
        }

        if (Node.FindByName("DeviceDialog") is not null)
        {
            // Some starts open with a promotion, which covers everything.
            Player.Tap("DeviceDialog/Close");
        }
        else if (Views is { Popup.Open: true })
        {
            // An open popup that is not ready for a tap still uses up the turn, so nothing behind
            // it is tapped.
            if (IsPrompted)
            {
                Player.Tap(View.Size / 2);
            }
        }
        else if (Views is { Finger: { IsActiveAndEnabled: true } finger })
        {
            Player.Tap(finger.TargetRect.Centre);
        }
        else if (Screens.CurrentPopupOrSectionType != PopupType.None)
        {
            LeaveScreen();
        }
        else if (Raiding.Manager.IsPvP())
        {
            var ready = Node.FindAll<PVPMonsterPortrait>()
                .FirstOrDefault(each => each is { Item: not null, IsReady: true });
            Player.Tap(ready?.Node.Rect.ScreenBounds().Centre ?? View.Size / 2);
        }
        else if (!Tutorials.IsTutorialActive())
        {
            Invest();
        }
    }

    private static void LeaveScreen()
    {
        if (s_waysOnward.Select(Sight.FindTapPoint).FirstOrDefault(point => point is not null) is { } onwards)
        {
            Player.Tap(onwards);
        }
        else if (Screens.CurrentPopupOrSectionType is PopupType.ChestSummary or PopupType.Prestige
            && (Screens.CurrentPopup ?? Screens.CurrentSection) is not PrestigeMenuScreen { HidesBars: false })
        {
            Player.Tap(View.Size / 2);
        }
        else if (Time.Now > s_lookingSince + c_attentionSeconds && ManagerCollection.Get<InputManager>().IsEnabled)
        {
            Player.Press(Key.Escape);
        }
    }

    // Upgrades that cost little beside the next room pay for themselves; dearer ones only put it off.
    private static void Invest()
    {
        var gold = Wallets.Gold;
        var rooms = CurrencyGeneratorManager.Instance.Groups[0].Generators;
        // With the next room at 1000, only owned rooms under 200 qualify. Once every room is owned
        // this is 0, and no price above zero does.
        var next = rooms.FirstOrDefault(room => room.Count == 0)?.CurrentPrice ?? 0;
        var buttons = rooms
            .Where(room => room.Count > 0 && room.CurrentPrice < next / 5 && gold.CanAfford(room.CurrentPrice))
            .Select(room => Sight.FindTapPoint($"Room_{room.Index}/BuyMore"));
        // The last room in the list whose button can be reached wins, and a turn buys once.
        if (buttons.LastOrDefault(point => point is not null) is { } button)
        {
            Player.Tap(button);
        }
    }
}
