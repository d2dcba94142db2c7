namespace Goldwarren.Tools;

/// <summary>
/// Moves the machine's clock under a game and its server, each in a process of its own, and counts the gold that each
/// move pays. A game that is closed or killed is a process that ends, and is started again at the moved time.
/// </summary>
public static class ClockRun
{
    private const double c_day = ZylTime.SECONDS_PER_DAY;
    private const double c_year = 365 * c_day;

    // A room pays by whole cycles, and the slowest of these takes minutes.
    private const double c_slackSeconds = 120;

    private static readonly double[] s_jumps =
        [8 * 3600, -3600, 10 * c_year, -10 * c_year, -30 * c_day, 40 * c_day, -45 * c_year, 45 * c_year, 2 * c_day];

    private enum Circumstance
    {
        Minimised,
        Asleep,
        Closed,
        Killed,
    }

    public static void Run(Findings findings, int count, int seed)
    {
        using var folder = new TemporaryFolder();
        using var sleeper = new SleeperProcess(folder.Path, findings);
        var random = new Random(seed);
        FaultException.ThrowUnless(
            sleeper.Start(sleeper.Time + seed, isNew: true).IsLoaded, "The first start did not load.");
        for (var trial = seed; trial < seed + count; trial++)
        {
            // Nine jumps and four circumstances: every pair comes up once in any 36 trials in a row.
            var (jump, circumstance) = (s_jumps[trial % s_jumps.Length], (Circumstance)(trial % 4));
            findings.Count("jumps");
            findings.Count($"jumps_{circumstance.ToString().ToLowerInvariant()}");
            var name = $"{jump / c_day:0.##} days, {circumstance}";
            try
            {
                Check(findings, sleeper, jump, circumstance, trial, random);
            }
            catch (Exception trouble)
            {
                // The files are the evidence, and a kill lands where no seed can take it again.
                sleeper.Stop();
                var kept = folder.KeepCopy($"clocks-{trial}");
                findings.Problems.Add($"{name}: {Describe(trouble)}\nThe data folder is kept in {kept}.");
                findings.Note(findings.Problems[^1]);

                // Whatever state the game was left in is no start for the next trial.
                findings.Try("The start after it", () => sleeper.Start(sleeper.Time + 1));
            }
        }
    }

    private static string Describe(Exception trouble) => trouble is FaultException ? trouble.Message : $"{trouble}";

    // Raids would change the income along the way.
    public static SleeperAnswer Prepare()
    {
        // A start that asks which copy to keep saves nothing until it has been answered, and a monkey may have left
        // a restore behind that asks at the next start.
        if (Player.Sees("CloudConflictPopup"))
        {
            Cloud.Choose("Device");
        }

        Player.Until(() => App.HasInitialized, "the start to finish");
        App.Get<GameAreaManager>().LockArea(GameAreas.PvERaids);
        Player.Away(c_day);

        // The monkey may have left a payment sheet open, or a purchase to be delivered, during which nothing is saved.
        Player.Wait(1);
        if (Player.CanTap("Sheet/Cancel"))
        {
            Player.Tap("Sheet/Cancel");
        }

        // A spin of the wheel that the monkey left turning lands some seconds later, with a boost that counts while
        // away: read before it, the income would lack a boost that the game has by the time it goes away.
        var wheel = App.Get<SuperChargerManager>();
        Player.Until(
            () => wheel.RolledMultiplierBonus == SuperChargerManager.DEFAULT_MULTIPLIER
                || !Player.Sees("SuperChargerPopup"),
            "the wheel to stop");

        Shopping.Collect();
        Wallets.Gold.Set(0);
        Holdings.FirstRoom.Purchase(1);

        // After a prestige this is the room's first purchase, which puts back the monster and trap that stood there;
        // their passive spells take hold in the next frame, and count while away.
        Player.NextFrame();
        Profile.Instance.SaveAll();
        KeyValueStorage.Flush();
        FaultException.ThrowUnless(
            KeyValueStorage.TryGetValue(Profile.LAST_SAVE_TIME, out DateTime saved)
                && saved == Profile.Instance.LastSaveTime && KeyValueStorage.Instance.WriteError is null,
            "The trial's own save did not reach the disk.");

        var (ends, rates) = IncomeAway();
        return new SleeperAnswer
        {
            Gold = Holdings.Gold,
            GoldPerSecond = Holdings.GoldPerSecond,
            RateEnds = ends,
            Rates = rates,
            Boosts = string.Join("; ", BoostsAway().Select(boost => $"{boost}")),
        };
    }

    /// <summary>
    /// The income of time away from now on, as the boosts that count while away run out one by one: each rate holds
    /// until the end of the same index, and the last one for ever.
    /// </summary>
    public static (double[] Ends, double[] Rates) IncomeAway()
    {
        var (economy, now) = (App.Get<CurrencyGeneratorManager>(), ZylTime.UtcNowTimestamp);
        var ends = BoostsAway().Select(boost => boost.EndTime - now).Where(end => end > 0).Distinct().Order().ToArray();
        double RateAfter(double seconds) =>
            economy.CalculateTotalMultipliedOutputPerSecond(now + seconds, MultiplierTypes.AllOffline);
        return (ends, [RateAfter(0), .. ends.Select(end => RateAfter(end + 1))]);
    }

    private static IEnumerable<CurrencyGeneratorMultiplier> BoostsAway()
    {
        var economy = App.Get<CurrencyGeneratorManager>();
        var groups = economy.Groups;
        MultiplierCollection[] collections =
        [
            economy.ValueMultipliers,
            economy.SpeedMultipliers,
            .. groups.SelectMany(group => new[] { group.ValueMultipliers, group.SpeedMultipliers }),
            .. groups.SelectMany(group => group.Generators)
                .SelectMany(room => new[] { room.ValueMultipliers, room.SpeedMultipliers }),
        ];
        return collections.SelectMany(collection => collection.TimedMultipliers)
            .Where(boost => boost.CountsFor(MultiplierTypes.AllOffline));
    }

    /// <summary>What the income pieces of a preparation pay over so many seconds from it.</summary>
    public static double Owed(SleeperAnswer prepared, double seconds)
    {
        var (owed, from) = (0.0, 0.0);
        for (var piece = 0; piece < prepared.Rates.Length && from < seconds; piece++)
        {
            var until = piece < prepared.RateEnds.Length ? Math.Min(prepared.RateEnds[piece], seconds) : seconds;
            owed += prepared.Rates[piece] * (until - from);
            from = until;
        }

        return owed;
    }

    public static void Minimise(double seconds)
    {
        GameLoop.Suspend();
        HeadlessHost.Clock.Set(HeadlessHost.Clock.GetUtcNow().AddSeconds(seconds));
        GameLoop.Resume();
        HeadlessHost.Step();
    }

    private static void Check(
        Findings findings, SleeperProcess sleeper, double jump, Circumstance circumstance, int seed, Random random)
    {
        // What the last trial's monkey left under way may pay out at the next start, which a close or a kill would
        // then count as time's worth; a start before the gold is counted pays it first.
        if (circumstance is Circumstance.Closed or Circumstance.Killed)
        {
            sleeper.Start(sleeper.Ask(Sleeper.Quit).Time + 1);
        }

        var prepared = sleeper.Ask(Sleeper.Prepare);
        if (prepared.RateEnds.Any(end => end < jump))
        {
            findings.Count("jumps_past_a_boost");
        }

        Move(sleeper, prepared, jump, circumstance, random);
        var found = sleeper.Ask(Sleeper.Report);

        // A boost pays for the part of the time away that it covers. Nothing else changes the time's worth, and a
        // second look at the clock least of all.
        var (owed, slack) = (Math.Max(0, jump), prepared.GoldPerSecond * c_slackSeconds);
        var worth = Owed(prepared, owed);
        FaultException.ThrowUnless(
            found.IsLoaded && Math.Abs(found.TimeAway - owed) < 2
                && Math.Abs(found.Earnings - worth) <= (worth * 0.01) + slack,
            $"{owed:0} s were owed, worth {worth:0} at {prepared.GoldPerSecond} a second then, with the boosts "
                + $"{prepared.Boosts}, but it reported {found.Away}.");
        FaultException.ThrowUnless(
            Math.Abs(found.Gold - prepared.Gold - found.Earnings) <= slack,
            $"It paid {found.Gold - prepared.Gold}, but reported {found.Away}.");

        // The game and its server play on, and what they leave is the next trial's to start from.
        var trouble = sleeper.Ask($"{Sleeper.Monkey} 300 {seed}").Trouble;
        FaultException.ThrowUnless(trouble is null, trouble!);
    }

    private static void Move(
        SleeperProcess sleeper, SleeperAnswer prepared, double seconds, Circumstance circumstance, Random random)
    {
        switch (circumstance)
        {
            case Circumstance.Minimised:
                sleeper.Ask($"{Sleeper.Minimise} {seconds:R}");
                break;
            case Circumstance.Asleep:
                // The machine sleeps in the middle of its frames, and wakes to a clock that has moved.
                sleeper.Tell(Sleeper.Run);
                Thread.Sleep(random.Next(100, 500));
                sleeper.Freeze();
                sleeper.Tell($"{Sleeper.Jump} {seconds:R}");
                Thread.Sleep(200);
                sleeper.Thaw();
                Thread.Sleep(random.Next(300, 600));
                sleeper.Ask(Sleeper.Stop);
                break;
            case Circumstance.Closed:
                sleeper.Start(sleeper.Ask(Sleeper.Quit).Time + seconds);
                break;
            default:
                // What it played after the save that it was prepared with may be lost, and is not owed.
                sleeper.Tell(Sleeper.Run);
                Thread.Sleep(random.Next(0, 500));
                sleeper.Kill();
                sleeper.Start(prepared.Time + seconds);
                break;
        }
    }
}
