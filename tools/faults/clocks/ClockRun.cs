using Goldwarren.Desktop;

namespace Goldwarren.Tools;

/// <summary>Moves the machine's clock under a game and its server, and counts the gold that each move pays.</summary>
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
        using var game = Game.Start(Profiles.MidGame, new GameOptions { Seed = seed });
        for (var trial = seed; trial < seed + count; trial++)
        {
            // Nine jumps and four circumstances: every pair comes up once in any 36 trials in a row.
            var (jump, circumstance) = (s_jumps[trial % s_jumps.Length], (Circumstance)(trial % 4));
            findings.Count("jumps");
            findings.Try($"{jump / c_day:0.##} days, {circumstance}", () => Check(game, jump, circumstance, trial));
        }
    }

    private static void Check(Game game, double jump, Circumstance circumstance, int seed)
    {
        var (before, rate) = game.Read(Prepare);
        Move(game, jump, circumstance);
        var away = game.Read(() => Profile.Instance.LastAwayEarnings);

        // A boost may add to the time's worth. Nothing else may, and a second look at the clock least of all.
        var (gold, isLoaded) = game.Away(0).Read(() => (Holdings.Gold, Profile.Instance.IsLoaded));
        var (owed, slack) = (Math.Max(0, jump), rate * c_slackSeconds);
        FaultException.ThrowUnless(
            isLoaded && Math.Abs(away.TimeAway - owed) < 2
                && away.Earnings >= Math.Max(0, (rate * owed * 0.99) - slack),
            $"{owed:0} s were owed at {rate} a second, but it reported {away}.");
        FaultException.ThrowUnless(
            Math.Abs(gold - before - away.Earnings) <= slack, $"It paid {gold - before}, but reported {away}.");

        var trouble = game.Read(() => new Monkey(seed).Play(300));
        game.Restart();
        FaultException.ThrowUnless(trouble is null, trouble!);
    }

    // Raids would change the income along the way.
    private static (double Gold, double Rate) Prepare()
    {
        App.Get<GameAreaManager>().LockArea(GameAreas.PvERaids);
        Player.Away(c_day);

        // The monkey may have left a purchase to be delivered, during which nothing is saved.
        Player.Wait(1);
        Shopping.Collect();
        Wallets.Gold.Set(0);
        Holdings.FirstRoom.Purchase(1);
        Profile.Instance.SaveAll();
        KeyValueStorage.Flush();
        return (Holdings.Gold, Holdings.GoldPerSecond);
    }

    private static void Move(Game game, double seconds, Circumstance circumstance) => _ = circumstance switch
    {
        Circumstance.Minimised => game.Do(() => Minimise(seconds)),
        Circumstance.Asleep => game.Do(() => Sleep(seconds)),
        Circumstance.Closed => game.Restart(seconds),
        _ => game.Kill().Restart(seconds),
    };

    private static void Minimise(double seconds)
    {
        GameLoop.Suspend();
        HeadlessHost.Clock.Set(HeadlessHost.Clock.GetUtcNow().AddSeconds(seconds));
        GameLoop.Resume();
        HeadlessHost.Step();
    }

    // What the window does when it finds, between two frames, that the date has jumped.
    private static void Sleep(double seconds)
    {
        var machine = HeadlessHost.Clock;
        var watcher = new WindowClock(machine);
        Host.Clock = watcher;
        machine.Set(machine.GetUtcNow().AddSeconds(seconds));
        watcher.CatchUpWithSleep();
        Host.Clock = machine;
        HeadlessHost.Step();
    }
}
