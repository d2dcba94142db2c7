namespace Goldwarren.Tests;

/// <summary>
/// The base of every test that touches the engine or the game's static state. Such tests run one at a time, each in
/// an empty world with a manual clock and a data folder of its own, and fail if an exception was recorded.
/// </summary>
[Collection("World")]
public abstract class WorldTest : IDisposable
{
    protected const float c_frameSeconds = 1f / 30;

    // As the game starts, before any test has changed them.
    private static readonly TimeSpan s_headlessPatience = HttpTransfer.HeadlessPatience;

    protected WorldTest()
    {
        // Each test starts from the game's own settings, whatever the one before it changed.
        ConfigManager.Reload();
        HttpTransfer.HeadlessPatience = s_headlessPatience;
        HttpTransfer.DownloadScope = "";
        Host.IsHeadless = true;
        Host.IsNetworkReachable = true;
        Host.Clock = Clock;
        Host.DataFolder = DataFolder;
        Rng.Seed(1);
        StandIns.Clear();
        Resources.Discover(typeof(App).Assembly);
        GameLoop.Begin();
    }

    protected ManualClock Clock { get; } = new(new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.Zero));

    protected string DataFolder { get; } = Directory.CreateTempSubdirectory("goldwarren-").FullName;

    public virtual void Dispose()
    {
        GameLoop.End();
        Directory.Delete(DataFolder, recursive: true);
        Assert.True(EngineLog.Exceptions.Count == 0, string.Join("\n", EngineLog.Exceptions));
    }

    /// <summary>Takes the exceptions that a test provoked on purpose, so that they do not fail it.</summary>
    protected static List<Exception> TakeExceptions()
    {
        var taken = EngineLog.Exceptions.ToList();
        EngineLog.ForgetExceptions();
        return taken;
    }

    /// <summary>The least of a few tries, since a collection that another test causes can add a few bytes.</summary>
    protected static long BytesAllocatedBy(Action action) => Enumerable.Range(0, 4).Min(_ =>
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(c_frameSeconds));
            GameLoop.Step(c_frameSeconds);
        }
    }

    protected void Run(double seconds) => Step((int)Math.Ceiling(seconds / c_frameSeconds));

    protected void RunUntil(Func<bool> condition, double limitSeconds = 30)
    {
        for (var elapsed = 0.0; !condition(); elapsed += c_frameSeconds)
        {
            Assert.True(elapsed < limitSeconds, $"Still waiting after {limitSeconds} s.");
            Step();
        }
    }
}
