using static Goldwarren.Tools.Testimony.Kinds;

namespace Goldwarren.Tools;

/// <summary>The process that is killed: it plays at full speed, and says what it does before it does it.</summary>
public sealed class Victim : Component
{
    public const string Purchase = "purchase";
    public const string Booting = "booting";

    /// <summary>Play goes on behind a purchase that is under way.</summary>
    public const string Dawdling = "dawdling";

    // Left alone because its killer died, it must still come to an end.
    private const int c_mostActivities = 400;

    private const double c_cloudPatienceSeconds = 30;

    private static readonly Dictionary<string, Action<string>> s_activities = new()
    {
        ["earning"] = Earn,
        ["chest"] = OpenChest,
        ["prestige"] = Prestige,
        [Purchase] = BuyGems,
        ["compaction"] = Compact,
        ["restore"] = RestoreFromCloud,
    };

    private static Random s_random = new();

    public static string[] Activities => [.. s_activities.Keys];

    public static void Play(string folder, double startTime, int seed, string? first)
    {
        Console.WriteLine(Booting);
        HeadlessHost.Boot(new GameOptions { DataFolder = folder, StartTime = ZylTime.ToDateTime(startTime) });
        PlayOn(seed, first);
    }

    /// <summary>
    /// Plays in a game that has booted, headless or in the window, beginning with <paramref name="first"/> if it names
    /// an activity, so that a kill at that moment need not wait for it to come up. The game earned nothing for
    /// <paramref name="unpaidSeconds"/> between the load of its save and the first frame of the dungeon.
    /// </summary>
    public static void PlayOn(int seed, string? first, double unpaidSeconds = 0)
    {
        Settle();
        Testimony.Give(Loaded, unpaidSeconds: unpaidSeconds);
        new Node(nameof(Victim)).With(new Victim()).Spawn().KeepAcrossScenes();

        var random = s_random = new Random(seed);
        for (var done = 0; done < c_mostActivities; done++)
        {
            var activity = done == 0 && s_activities.ContainsKey(first ?? "")
                ? first!
                : Activities[random.Next(Activities.Length)];
            BuyRooms(random.Next(20, 60));
            Player.Wait(random.NextDouble() * 2);
            KeepTheDevicesSave();
            s_activities[activity](activity);
        }
    }

    protected override void OnLateUpdate() => Testimony.Give(Frame);

    // A copy planted by a restore that was killed may come up as a choice some time after the start.
    private static void KeepTheDevicesSave()
    {
        if (Player.Sees("CloudConflictPopup"))
        {
            Cloud.Choose("Device");
        }
    }

    private static void Settle()
    {
        KeepTheDevicesSave();

        FaultException.ThrowUnless(Profile.Instance.IsLoaded, "The profile did not load.");
        Profiles.AfterTutorial();

        // Nothing but the activities may change the holdings or the income.
        App.Get<GameAreaManager>().LockArea(GameAreas.PvERaids);
        Shopping.AwaitPrices();
        Player.Wait(1);
        if (Player.Sees("The Keeper's Handbook"))
        {
            Player.Tap("Close");
        }

        SceneTransitionManager.Instance.CloseEverything();
        Shopping.Purchases.FixIncompletedTransactions();
        Shopping.Collect();
    }

    private static void BuyRooms(int count)
    {
        SceneTransitionManager.Instance.CloseEverything();
        Testimony.Give(Doing, "earning", Holdings.AfterBuying(count));
        Holdings.FirstRoom.Purchase(count);
    }

    private static void Earn(string activity) => Player.Wait(12);

    // Its cards are drawn as it opens, so they are known only once it has been collected.
    private static void OpenChest(string activity)
    {
        Testimony.Give(Doing, activity, Holdings.Now() with { Gems = Holdings.Now().Gems + 10, Cards = null });
        var chest = App.Get<ChestManager>().MakeChest("chest_nuf_duplicates");
        App.Get<ChestRewardManager>().ObtainChest(chest, EconomyTracking.Context.Debug);
        Browsing.CollectChest();
        Testimony.Give(Doing, activity);
    }

    private static void Prestige(string activity)
    {
        var (before, office) = (Holdings.Now(), App.Get<PrestigeManager>());
        var money = before.PrestigeMoney + office.GetCurrentPrestigeReward().Total;
        Testimony.Give(Doing, activity, Holdings.AfterPrestige(money));
        office.Prestige();
        Player.Wait(1);
    }

    // The player dawdles over the store's sheet and over the thanks, and the dungeon grows meanwhile: none of that
    // may wait for the purchase to be saved.
    private static void BuyGems(string activity)
    {
        Shopping.OpenSheet("GemPack1");
        Testimony.Give(Doing, activity);
        PlayAlong();
        Player.Tap("Confirm");
        Player.Until(() => Shopping.Billing.Ledger.Owned.Count > 0, "the payment");
        Testimony.Give(Paid);
        if (Player.Sees("Thanked"))
        {
            PlayAlong();
        }

        Shopping.Collect();
    }

    private static void PlayAlong()
    {
        Player.Wait(s_random.NextDouble() * 8);
        var count = s_random.Next(1, 10);
        Testimony.Give(Doing, "earning", Holdings.AfterBuying(count));
        Holdings.FirstRoom.Purchase(count);
        Testimony.Give(Doing, Dawdling);
        Player.Wait(s_random.NextDouble() * 15);
    }

    private static void Compact(string activity)
    {
        Testimony.Give(Doing, activity);
        for (var times = 0; times < 5; times++)
        {
            GoAway();
        }
    }

    // The window's clock cannot be set, so there it is a second of real time with the game paused.
    private static void GoAway()
    {
        if (Host.IsHeadless)
        {
            Player.Away(1);
            return;
        }

        GameLoop.Suspend();
        Thread.Sleep(TimeSpan.FromSeconds(1));
        GameLoop.Resume();
        Player.NextFrame();
    }

    private static void RestoreFromCloud(string activity)
    {
        var (holdings, copy) = (Holdings.Now(), Cloud.Snapshot());
        BuyRooms(5);
        Cloud.Upload();
        Cloud.Plant(copy.CreateSaveBlob());
        Cloud.Upload();

        // In the window the cloud answers in real time, which a busy machine stretches, and once in some hundreds of
        // restores there no question came at all: then there is nothing to restore.
        for (var waited = 0.0; !Player.CanTap("Cloud/Choose"); waited += HeadlessHost.FrameSeconds)
        {
            if (waited > c_cloudPatienceSeconds)
            {
                return;
            }

            Player.NextFrame();
        }

        Player.Tap("Cloud/Choose");
        Player.Until(() => Player.CanTap("Confirmation/Confirm"));
        Player.Wait(0.5);
        Testimony.Give(Doing, activity, holdings);
        Player.Tap("Confirmation/Confirm");
        Player.Wait(2);
    }
}
