using static Goldwarren.Tools.CageReport.Kinds;

namespace Goldwarren.Tools;

/// <summary>
/// The process in which a monkey plays until "faults monkey" kills it. It reports its holdings whenever they change
/// and before each flush, with the seconds of play in which saving was allowed, by which the run judges the next start.
/// </summary>
public sealed class Cage : Component
{
    private const int c_actionsPerBout = 50;
    private const int c_framesPerTick = 30;

    // Left alone because its killer died, it must still come to an end.
    private const int c_mostActionsAfterwards = 3000;

    private static CageReport? s_last;
    private static double s_played;
    private static int s_actions;
    private int m_frames;
    private KeyValueStorage? m_store;

    /// <summary>With no actions, it only starts, waits, and says what it found.</summary>
    public static void Run(string folder, double startTime, int seed, int actions, string stage)
    {
        HeadlessHost.Boot(new GameOptions { DataFolder = folder, StartTime = ZylTime.ToDateTime(startTime) });
        if (actions == 0)
        {
            Check();
            return;
        }

        if (stage != MonkeyRun.NewGame)
        {
            Profiles.Named(stage)();
        }

        new Node(nameof(Cage)).With(new Cage()).Spawn().KeepAcrossScenes();

        // Records reach the disk at a flush, and a compaction writes everything, so both are moments to report, before
        // the disk has them: a kill just after the write would otherwise find what the run was never told of.
        KeyValueStorage.OnBeforeFlushed += () => Notice(isTick: false);
        Monkey.Arrive(seed);
        Play(actions);
        Tell(Done, errors: [.. HeadlessHost.Errors]);
        Play(c_mostActionsAfterwards);
    }

    protected override void OnLateUpdate()
    {
        // A restore from the cloud opens another store.
        if (KeyValueStorage.Instance != m_store)
        {
            m_store = KeyValueStorage.Instance;
            m_store.Compacting += () => Notice(isTick: false);
        }

        if (Profile.Instance is { IsEnabled: true, IsLoaded: true })
        {
            s_played += HeadlessHost.FrameSeconds;
        }

        Notice(isTick: ++m_frames % c_framesPerTick == 0);
    }

    private static void Check()
    {
        Tell(Loaded);
        Player.Wait(3);
        Tell(Checked, errors: [.. HeadlessHost.Errors]);
        HeadlessHost.End();
    }

    // A restore sets the device's save aside, whole, before it takes the cloud's copy in.
    private static double? SetAsideAt()
    {
        var path = Path.Combine(Host.DataFolder, ZylCloudSaveHelper.ReplacedSaveName);
        if (!File.Exists(path) || !KeyValueStorage.Instance.IsWholeSave(File.ReadAllBytes(path)))
        {
            return null;
        }

        var key = Convert.FromHexString((ConfigManager.GetConfig<StorageConfig>() ?? new()).JournalKey);
        var saved = new Journal(path, key).ReadCommands()
            .LastOrDefault(command => command is { Name: Command.Single.Set, Key: Profile.LAST_SAVE_TIME });
        return saved?.Arguments[0]?.Data is DateTime at ? ZylTime.ToTimestamp(at) : null;
    }

    private static void Play(int actions)
    {
        for (var done = 0; done < actions; done += c_actionsPerBout)
        {
            if (Monkey.Current.Play(c_actionsPerBout) is { } trouble)
            {
                throw new FaultException(trouble);
            }

            s_actions += c_actionsPerBout;
        }
    }

    private static void Notice(bool isTick)
    {
        var (holdings, purchases) = (HoldingsWithOwed(), Holdings.Purchases);
        if (s_last is null || holdings != s_last.Holdings || purchases != s_last.Purchases)
        {
            Tell(Changed);
        }
        else if (isTick)
        {
            Tell(Tick);
        }
    }

    // A chest that was paid for and not yet collected is saved as owed, and the next start grants it: what it holds
    // counts as held already.
    private static Holdings HoldingsWithOwed()
    {
        // A monkey draws cards from chests at any moment, and the run does not follow them.
        var now = Holdings.Now() with { Cards = null };
        if (!KeyValueStorage.TryGetKeyValue<ListValue>(ChestRewardManager.PROFILE_KEY, out var owed))
        {
            return now;
        }

        var (gems, prestige) = (0.0, 0.0);
        for (var i = 0; i < owed.Count; i++)
        {
            var one = RecordJson.FromJson<ChestRewardManager.PendingReward>(owed[i].ToString());
            if (one is { Contents: { } chest })
            {
                gems += chest.PremiumCurrency * one.Count;
                prestige += chest.PrestigeCurrency * one.Count;
            }
        }

        return now with { Gems = now.Gems + gems, PrestigeMoney = now.PrestigeMoney + prestige };
    }

    private static void Tell(CageReport.Kinds kind, string[]? errors = null)
    {
        var time = ZylTime.ToTimestamp(Host.UtcNow);
        s_last = new CageReport(kind, s_played, time, HoldingsWithOwed(), Holdings.Purchases)
        {
            Actions = s_actions,
            IsLoaded = Profile.Instance.IsLoaded,
            IsWarned = kind is Loaded or Checked && MonkeyRun.SaveWarningShown(),
            SetAsideAt = kind is Checked ? SetAsideAt() : null,
            Errors = errors ?? [],
        };
        Console.WriteLine(s_last);
    }
}
