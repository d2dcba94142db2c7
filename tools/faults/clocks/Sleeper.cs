using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Goldwarren.Desktop;

namespace Goldwarren.Tools;

/// <summary>
/// The game under "faults clocks", in a process of its own: it takes orders on standard input, a line each, and
/// answers each with a line. Told to run, it plays at a window's pace and watches the clock as the window does, so
/// that it can be frozen, or killed, in the middle of its frames.
/// </summary>
public static class Sleeper
{
    public const string Prepare = "prepare";
    public const string Minimise = "minimise";
    public const string Run = "run";
    public const string Jump = "jump";
    public const string Stop = "stop";
    public const string Report = "report";
    public const string Monkey = "monkey";
    public const string Quit = "quit";

    // Left alone because its owner died, it must still come to an end.
    private static readonly TimeSpan s_longestRun = TimeSpan.FromMinutes(1);

    private static readonly BlockingCollection<string> s_orders = [];

    public static void Serve(string folder, double startTime, bool isNew)
    {
        HeadlessHost.Boot(new GameOptions { DataFolder = folder, StartTime = ZylTime.ToDateTime(startTime) });
        if (isNew)
        {
            Profiles.MidGame();
        }

        new Thread(ReadOrders) { IsBackground = true }.Start();
        Answer(new SleeperAnswer { IsLoaded = Profile.Instance.IsLoaded });
        foreach (var order in s_orders.GetConsumingEnumerable())
        {
            var words = order.Split(' ');
            switch (words[0])
            {
                case Prepare:
                    Answer(ClockRun.Prepare());
                    break;
                case Minimise:
                    ClockRun.Minimise(double.Parse(words[1], CultureInfo.InvariantCulture));
                    Answer(new SleeperAnswer());
                    break;
                case Run:
                    RunUntilStopped();
                    Answer(new SleeperAnswer());
                    break;
                case Report:
                    Answer(Reported());
                    break;
                case Monkey:
                    var monkey = new Tools.Monkey(Number(words[2]));
                    Answer(new SleeperAnswer { Trouble = monkey.Play(Number(words[1])) });
                    break;
                case Quit:
                    var time = Host.UtcNow;
                    HeadlessHost.End();
                    Answer(new SleeperAnswer(), time);
                    return;
                default:
                    throw new ArgumentException($"There is no order \"{order}\".");
            }
        }
    }

    private static int Number(string word) => int.Parse(word, CultureInfo.InvariantCulture);

    private static void ReadOrders()
    {
        while (Console.ReadLine() is { } line)
        {
            s_orders.Add(line);
        }

        s_orders.CompleteAdding();
    }

    // The window's own loop: a frame whenever one is due, and a look at the machine's clock before each.
    private static void RunUntilStopped()
    {
        var (machine, paced) = (HeadlessHost.Clock, Stopwatch.StartNew());
        var watcher = new WindowClock(machine);
        for (var frames = 0L; paced.Elapsed < s_longestRun; frames++)
        {
            var due = TimeSpan.FromSeconds(frames * HeadlessHost.FrameSeconds) - paced.Elapsed;
            if (s_orders.TryTake(out var order, due > TimeSpan.Zero ? due : TimeSpan.Zero))
            {
                if (order == Stop)
                {
                    return;
                }

                // Sent while the process was frozen, it is the first thing that the thawed process sees.
                var seconds = double.Parse(order.Split(' ')[1], CultureInfo.InvariantCulture);
                machine.Set(machine.GetUtcNow().AddSeconds(seconds));
            }

            Host.Clock = watcher;
            watcher.CatchUpWithSleep();
            Host.Clock = machine;
            HeadlessHost.Step();
        }
    }

    private static SleeperAnswer Reported()
    {
        var away = Profile.Instance.LastAwayEarnings;

        // A second look at the clock must pay nothing more.
        Player.Away(0);
        return new SleeperAnswer
        {
            Gold = Holdings.Gold,
            IsLoaded = Profile.Instance.IsLoaded,
            TimeAway = away.TimeAway,
            Earnings = away.Earnings,
            Away = away.ToString(),
        };
    }

    private static void Answer(SleeperAnswer answer, DateTime? time = null) =>
        Console.WriteLine(answer with { Time = ZylTime.ToTimestamp(time ?? Host.UtcNow) });
}
