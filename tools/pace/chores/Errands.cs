/*
 * Runs at most one errand to success a call, in the fixed order that Run lists. Each errand checks
 * that its area is open and something is waiting before it leaves the dungeon view, and gives
 * false if there is nothing to do. BeginVisit allows a new spin and lets missions be collected at
 * once.
 */
namespace Goldwarren.Tools;

/// <summary>Fetches what the game hands out: missions, the calendar, the wheel, chests and couriers.</summary>
public sealed class Errands
{
    private const double c_secondsBetweenRounds = 240;
    private const double c_videoSeconds = 60;
    private const string c_gemChest = "chest_store_super";

    private double m_nextRound;
    private bool m_hasSpun;

    public void BeginVisit() => (m_nextRound, m_hasSpun) = (0, false);

    /// <summary>
    /// Any stops at the first true, so true means either that an errand did something or that the
    /// hands are no longer clear, for instance because an errand that failed left a screen open.
    /// </summary>
    public bool Run() => ((Func<bool>[])[SpinTheWheel, ClaimTheDay, CollectMissions, FetchAChest, CatchACourier])
        .Any(errand => !Hands.AreClear || errand());

    private static bool ClaimTheDay()
    {
        var calendar = App.Get<DailyLoginManager>();
        // The reward index counts from 0 and the buttons from 1: index 0 is claimed at Day1/Claim.
        return Hands.IsOpen(GameAreas.DailyLogin) && calendar is { EventIsActive: true, NextRewardRemainingTime: <= 0 }
            && Hands.Open("Shortcuts/Missions", PopupType.Mission)
            && Hands.Tap("MISSIONS_TAB_DAILY")
            && Hands.Open($"Day{calendar.NextRewardIndex + 1}/Claim", PopupType.ChestSummary);
    }

    private static bool FetchAChest()
    {
        var price = App.Get<ChestManager>().GetChestDefinition(c_gemChest)!.PurchaseCost;
        // A free chest goes before one for gems; null means that neither can be had.
        var button = App.Get<FreeChestManager>().IsFreeChestAvailable ? "FreeChest"
            : Wallets.Gems.CanAfford(price) ? $"{c_gemChest}/Buy"
            : null;
        if (button is null || !Hands.IsOpen(GameAreas.IAPStore) || !Hands.Open("BottomBar/Store", PopupType.Store))
        {
            return false;
        }

        var isBought = Hands.Tap(button);
        Hands.Wait(0.75);
        // The confirmation is tapped only if it has come up, so a chest that needs none still
        // counts by its first tap.
        return Hands.TapAny("BuyWithGems") || isBought;
    }

    // Another courier or the HUD may lie over a courier, and a video courier's offer would come up later, over
    // whatever the bot had gone on to: only a courier that a tap would reach is tapped.
    private static bool CatchACourier()
    {
        var couriers = App.Get<PresentManager>().AllPresents.Where(each =>
            each is BasicCourierPresent { Tapped: false, CurrentState: BasePresent.CourierState.Patrolling }
            && each.EnvironmentIndex == EnvironmentManager.CurrentEnvironmentIndex).ToList();
        if (couriers.Count == 0)
        {
            return false;
        }

        // Scrolling comes first, because the points on screen worked out below depend on where the
        // camera stands.
        Hands.LookAt(EnvironmentManager.TopFloor);
        foreach (var courier in couriers)
        {
            var point = Hands.OnScreen(courier.CharacterBounds.GetBounds().Centre);
            // Only the middle half of the view counts: at a width of 1000, from 250 to 750.
            if (Hands.AreClear && Math.Abs(point.X - (View.Width / 2)) < View.Width / 4
                && EventSystem.Current.PressableAt(point)?.IsWithin(courier.Node) is true)
            {
                Hands.TapAt(point);
                return courier.Tapped;
            }
        }

        return false;
    }

    private bool CollectMissions()
    {
        var done = App.Get<MissionManager>().Missions.FindAll(mission => mission.CanClaimReward);
        if (Time.Now < m_nextRound || done.Count == 0 || !Hands.IsOpen(GameAreas.Missions))
        {
            return false;
        }

        // Set before the screen is opened, so a round that fails also waits its full time before
        // the next.
        m_nextRound = Time.Now + c_secondsBetweenRounds;
        if (Hands.Open("Shortcuts/Missions", PopupType.Mission) && Hands.Tap("MISSIONS_TAB_MISSIONS"))
        {
            foreach (var mission in done)
            {
                while (mission.CanClaimReward && Hands.Tap($"{mission.Id}/Collect"))
                {
                    Hands.Wait(0.5);
                }
            }
        }

        return true;
    }

    // One video a visit: for a spin, or to make the running bonus last.
    private bool SpinTheWheel()
    {
        if (m_hasSpun || !Hands.IsOpen(GameAreas.IVIWheel) || !App.Get<AdvertisingManager>().IsVideoReady()
            || !Hands.Open("WheelButton", PopupType.SuperCharger))
        {
            return false;
        }

        // Set as soon as the wheel is open, so the visit's one try is spent even if no button can
        // be tapped.
        m_hasSpun = true;
        var wheel = App.Get<SuperChargerManager>();
        var before = wheel.MultiplierTimeRemaining;
        if (Hands.TapAny("FreeSpin", "WatchToSpin", "CanExtend"))
        {
            // The bonus time going up shows that the video has paid out, which is why it was read
            // before the tap.
            Hands.Until(() => wheel.MultiplierTimeRemaining > before, c_videoSeconds);
        }

        return true;
    }
}
