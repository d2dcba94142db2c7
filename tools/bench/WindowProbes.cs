/*
 * Measures the game in its real window (frame times, memory, allocation and processor use) and
 * prints each figure through Reading. Play starts the game, makes Turn the way Player advances a
 * frame, waits until the dungeon takes input, and only then runs the chosen measurement. From
 * there the waits and taps of Player go through Turn, which keeps the longest frame in
 * m_slowestFrame for SlowestFrameOf to read. MeasureIdling leaves the window minimised, so a
 * measurement that needs a running game has to come before it.
 */
using System.Diagnostics;
using Goldwarren.Desktop;
using SDL;

namespace Goldwarren.Tools;

/// <summary>The measurements that need the real window, with the game at its own pace.</summary>
internal sealed class WindowProbes(WindowHost host)
{
    /// <summary>
    /// One name for the resident memory of both the empty window and the game after its sections,
    /// so that the two readings can be compared.
    /// </summary>
    public const string Resident = "resident_mb";

    /// <summary>
    /// An upper limit: a fight that ends sooner gives fewer samples, which is why raid_frames is
    /// printed as well.
    /// </summary>
    private const int c_raidFrames = 450;
    private const int c_idleFrames = 900;
    private const double c_idleWarmUpSeconds = 15;
    private const double c_settleSeconds = 4;
    private const double c_minimisedSeconds = 10;

    /// <summary>
    /// The longest frame since SlowestFrameOf last set this to zero. Every Turn can raise it, so
    /// one SlowestFrameOf inside another would wipe what the outer one had seen.
    /// </summary>
    private TimeSpan m_slowestFrame;

    /// <summary>
    /// The order matters: the scene and the input manager are asked for only once the app has
    /// initialised.
    /// </summary>
    private static bool TakesInput =>
        App.HasInitialized && Scenes.Find(App.StartScene) is null && App.Get<InputManager>().IsEnabled;

    public static int OpenEmptyWindow()
    {
        using var window = new GameWindow();
        window.Draw();
        PrintResident();
        return 0;
    }

    /// <summary>Starts the game as its own command line does, and measures once the dungeon takes input.</summary>
    public static int Play(string dataFolder, Action<WindowProbes> measure) => Program.Run(
        ["--data", dataFolder],
        options => WindowHost.Play(options, host =>
        {
            // The hook has to be in place before the first wait, because that wait is what turns
            // the frames of the game's start.
            var probes = new WindowProbes(host);
            Player.NextFrame = probes.Turn;
            Player.Until(() => TakesInput, "the dungeon");
            measure(probes);
        }),
        Console.Error);

    public void ReportStart() => Reading.Print("frames", Time.FrameCount);

    /// <summary>Each frame of the fight is followed by its floor: the same quads, drawn again as they are.</summary>
    public void MeasureRaid()
    {
        // Settling first keeps late loading and open popups out of the first samples.
        Settle();
        BusiestRaid.Begin();
        List<(double Frame, double Logic, double Floor, double Quads)> samples = [];
        while (samples.Count < c_raidFrames && BusiestRaid.KeepWatching())
        {
            // The true frame comes first, since the repeat draws the quads that it left behind.
            // The stopwatch starts after it and so times the repeat alone.
            Turn();
            var floor = Stopwatch.StartNew();
            host.Window.Draw(FrameRenderer.Repeat);
            samples.Add((
                host.FrameTime.TotalMilliseconds,
                (host.FrameTime - host.DrawTime).TotalMilliseconds,
                floor.Elapsed.TotalMilliseconds,
                FrameRenderer.QuadCount));
        }

        // Medians keep a single hitch from moving the result. With a median frame of 12 ms and a
        // floor of 8 ms, frame_vs_floor is 1.5; a median logic time of 5 ms against the 33.3 ms of
        // a frame at 30 a second gives a share of 0.15.
        var frame = Reading.Median(samples.Select(each => each.Frame));
        var bare = Reading.Median(samples.Select(each => each.Floor));
        Reading.Print("frame_vs_floor", frame / bare);
        Reading.Print("logic_share_of_frame", Reading.Median(samples.Select(each => each.Logic)) / (1000.0 / 30));
        Reading.Print("raid_frame_ms", frame);
        Reading.Print("raid_floor_ms", bare);
        Reading.Print("raid_quads", Reading.Median(samples.Select(each => each.Quads)));
        Reading.Print("raid_frames", samples.Count);
    }

    public void MeasureScreens()
    {
        // Counted before settling, so that programs compiled while the dungeon settles show as the
        // difference between this count and the next. The count is null when there is none to
        // give.
        var programsAtTheDungeon = ProgramCache.Count();
        ScreenTour.KeepRaidersAway();
        Settle();
        var programs = ProgramCache.Count();
        // The baseline for the other open_ figures: the slowest frame of a second in which nothing
        // is opened.
        Reading.Print("open_nothing_ms", SlowestFrameOf(() => Player.Wait(1)));
        Visit(ScreenTour.Sections);
        PrintResident();
        Visit(ScreenTour.Popups);
        Reading.Print("resident_after_popups_mb", Environment.WorkingSet / Reading.Megabyte);

        // A second round finds out whether each location's own art piles up, or is let go when out of sight.
        Visit(ScreenTour.Locations());
        var once = Environment.WorkingSet / Reading.Megabyte;
        Reading.Print("resident_after_locations_mb", once);
        foreach (var stop in ScreenTour.Locations())
        {
            // Unlike Visit, this round neither times a stop nor closes it afterwards; only the
            // memory at the end counts.
            stop.Open();
        }

        // The working set can shrink too, so this may be negative: 900 MB after the first round
        // and 890 MB now print -10.
        Reading.Print("locations_again_growth_mb", Environment.WorkingSet / Reading.Megabyte - once);
        if (programs is not null)
        {
            Reading.Print("programs_when_the_dungeon_takes_input", programsAtTheDungeon!.Value);
            Reading.Print("programs_before_the_tour", programs.Value);
            Reading.Print("programs_compiled_in_the_tour", ProgramCache.Count()!.Value - programs.Value);
        }
    }

    public void MeasureIdling()
    {
        ScreenTour.KeepRaidersAway();
        Settle();
        // The warm-up lets one-off allocations happen before the count starts.
        Player.Wait(c_idleWarmUpSeconds);
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        for (var frame = 0; frame < c_idleFrames; frame++)
        {
            Turn();
        }

        // A division of whole numbers, which drops the remainder: 899 bytes over 900 frames print
        // as 0.
        Reading.Print("idle_bytes_per_frame", (GC.GetTotalAllocatedBytes(precise: true) - allocated) / c_idleFrames);

        Minimise();
        // A second of turning keeps the work of pausing itself out of the processor time.
        TurnFor(1);
        var cpu = Environment.CpuUsage.TotalTime;
        var elapsed = TurnFor(c_minimisedSeconds);
        // Processor time over the real time that passed: 0.5 s of work in 10 s gives 0.05. The
        // time of all threads is added up, so several busy cores could bring it above 1.
        Reading.Print("minimised_cpu_share", (Environment.CpuUsage.TotalTime - cpu) / elapsed);
    }

    /// <summary>
    /// A full inbox of gifts claimed all at once, against a single gift: from the tap until the chest that pays them
    /// stands open, and a second more.
    /// </summary>
    public void MeasureClaimAll()
    {
        ScreenTour.KeepRaidersAway();
        Settle();
        foreach (var gifts in (int[])[1, InboxManager.MostMessages])
        {
            Reading.Print($"claim_all_{gifts}_gifts_ms", SlowestFrameOfClaimAll(gifts));
            // The chest of the first claim is cleared away, with a second to spare, so that its
            // closing does not count against the next.
            ScreenTour.CloseAll();
            Player.Wait(1);
        }
    }

    private double SlowestFrameOfClaimAll(int gifts)
    {
        var inbox = App.Get<InboxManager>();
        // Emptied first, so that the inbox holds exactly the number of gifts that the figure is
        // named after.
        inbox.DeleteAllMessages();
        for (var i = 0; i < gifts; i++)
        {
            inbox.AddClientOnlyMessage(InboxManagerHelpers.FakeCustomerSupportMessage(
                0, 1, 0, 0, 0, "", "", "", "", "", InboxManager.Fields.AssignTypeAdd));
        }

        // The page is opened and given a second before the timing starts, so the cost of building
        // it stays out of the result.
        var tab = InboxPages.OpenTab();
        Player.Wait(1);
        var slowest = SlowestFrameOf(() =>
        {
            Player.Tap("ClaimAll");
            Player.Until(() => !inbox.GetInboxMessages().Exists(message => message.IsGift()), "the gifts to be paid");
            Player.Wait(1);
        });
        tab.DestroyNow();
        return slowest;
    }

    private static void PrintResident() => Reading.Print(Resident, Environment.WorkingSet / Reading.Megabyte);

    private static void Settle()
    {
        // Two seconds for whatever the game opens by itself, then two more for the closing to
        // finish.
        Player.Wait(c_settleSeconds / 2);
        ScreenTour.CloseAll();
        Player.Wait(c_settleSeconds / 2);
    }

    // A virtual screen has no window manager to do this, so the window is sent what one would send.
    private unsafe void Minimise()
    {
        var happening = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED };
        // SDL copies the event into its queue, so the address of a local is enough. The wait that
        // follows turns the frames in which the game takes the event and pauses.
        SDL3.SDL_PushEvent(&happening);
        Player.Until(() => Host.IsPaused, "the pause");
    }

    // With a folder of programs of its own, a screen that had the card compile a program is named with how many.
    private void Visit(IEnumerable<ScreenTour.Stop> stops)
    {
        foreach (var stop in stops)
        {
            var programs = ProgramCache.Count();
            Reading.Print($"open_{stop.Name}_ms", SlowestFrameOf(stop.Open));
            ScreenTour.CloseAll();
            // Without a count the difference is null, which fails the pattern, so nothing is
            // printed. Programs compiled while the screen closes are counted with it, though its
            // time was taken before.
            if (ProgramCache.Count() - programs is > 0 and var compiled)
            {
                Reading.Print($"programs_for_{stop.Name}", compiled);
            }
        }
    }

    /// <summary>
    /// Only frames that go through Turn count; steps that turn none give 0.
    /// </summary>
    private double SlowestFrameOf(Action steps)
    {
        m_slowestFrame = TimeSpan.Zero;
        steps();
        return m_slowestFrame.TotalMilliseconds;
    }

    /// <summary>
    /// Ends on a whole frame and so runs slightly over; callers should divide by the time returned,
    /// not by the time asked for.
    /// </summary>
    private TimeSpan TurnFor(double seconds)
    {
        var stopwatch = Stopwatch.StartNew();
        while (stopwatch.Elapsed.TotalSeconds < seconds)
        {
            Turn();
        }

        return stopwatch.Elapsed;
    }

    private void Turn()
    {
        host.Turn();
        // Comes before the time is recorded, so a frame in which the game faulted ends the
        // measurement instead of entering it.
        HeadlessHost.ThrowIfFaulted();
        m_slowestFrame = host.FrameTime > m_slowestFrame ? host.FrameTime : m_slowestFrame;
    }
}
