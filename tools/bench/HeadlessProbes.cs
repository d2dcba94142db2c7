using System.Diagnostics;

namespace Goldwarren.Tools;

/// <summary>The measurements that need more game time than anyone would wait for, and so a manual clock.</summary>
internal static class HeadlessProbes
{
    private const int c_absences = 21;
    private const double c_visitSeconds = 3;
    private const float c_glanceScale = 0.1f;
    private const int c_poolIdleSeconds = 32;

    public static int Play(string dataFolder, Action measure)
    {
        HeadlessHost.Boot(new GameOptions { DataFolder = dataFolder, StartTime = DateTimeOffset.UtcNow });
        Player.Wait(2);
        measure();
        HeadlessHost.End();
        return 0;
    }

    public static void MeasureAway()
    {
        var pairs = Enumerable.Range(0, c_absences)
            .Select(_ => (Minute: TimeReturn(TimeSpan.FromMinutes(1)), Year: TimeReturn(TimeSpan.FromDays(365))))
            .ToList();
        var minute = Reading.Median(pairs.Select(pair => pair.Minute));
        var year = Reading.Median(pairs.Select(pair => pair.Year));
        Reading.Print("away_year_vs_minute", year / minute);
        Reading.Print("away_minute_ms", minute);
        Reading.Print("away_year_ms", year);
    }

    public static void MeasureHeap()
    {
        var early = HeapAfterPlayingUntil(TimeSpan.FromMinutes(10));
        var late = HeapAfterPlayingUntil(TimeSpan.FromHours(2));
        Reading.Print("memory_2h_vs_10min", late / early);
        Reading.Print("heap_10min_mb", early);
        Reading.Print("heap_2h_mb", late);
    }

    private static double TimeReturn(TimeSpan absence)
    {
        ScreenTour.CloseAll();
        var wallet = Wallets.Gold;
        wallet.Set(0);
        GameLoop.Suspend();
        HeadlessHost.Clock.Advance(absence);
        var stopwatch = Stopwatch.StartNew();
        GameLoop.Resume();
        stopwatch.Stop();
        if (wallet.Value <= 0)
        {
            throw new InvalidOperationException($"Nothing was paid for {absence} away.");
        }

        Player.Wait(3);
        return stopwatch.Elapsed.TotalMilliseconds;
    }

    // Each round is a raid and a look at every screen, so both readings are taken at the same point of one.
    private static double HeapAfterPlayingUntil(TimeSpan played)
    {
        while (Time.Now < played.TotalSeconds)
        {
            PlayRaid();
            ScreenTour.Sections.Concat(ScreenTour.Popups).ToList().ForEach(Visit);
        }

        return SettledHeap() / Reading.Megabyte;
    }

    // The runtime's shared pool of arrays keeps a buffer for each thread that last returned one, and lets it go only
    // at a full collection at least half a minute after it first saw it there. Which threads have served a large
    // request by then is chance, and two hours of game time pass here in well under that: counting them would count a
    // megabyte for each of the server's threads that happened to serve one, not what the game holds. So the heap is
    // read after the game has stood still long enough for the pool to let its idle buffers go, as it does in play.
    private static long SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Thread.Sleep(TimeSpan.FromSeconds(c_poolIdleSeconds));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    // An offer that the start or the clock brings up holds a raid still until it is closed, as a player would.
    private static void PlayRaid()
    {
        ScreenTour.CloseAll();
        App.Get<GameAreaManager>().UnlockArea(GameAreas.PvERaids);
        Raiding.Start(0, 1);
        Raiding.UntilSummary();
        Raiding.Collect();
        ScreenTour.KeepRaidersAway();
    }

    // The picture fills the caches of art and glyphs, as a window would.
    private static void Visit(ScreenTour.Stop stop)
    {
        stop.Open();
        ScreenCapture.Take(c_glanceScale).Dispose();
        ScreenTour.CloseAll();
        Player.Wait(c_visitSeconds);
    }
}
