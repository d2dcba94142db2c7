/*
 * Checks the order and number of sweeps that HeapTidy makes, using delegates in place of the real
 * heap: one starts a sweep, one returns how many have finished, and one trims. A sweep ends on
 * another thread after the starting delegate has returned, so HeapTidy has to watch the count to
 * know when to trim.
 */
namespace Goldwarren.Tests;

public sealed class HeapTidyTests
{
    [Fact]
    public async Task The_native_heap_is_trimmed_once_the_sweep_has_finished()
    {
        var log = new List<string>();
        long sweeps = 0;
        // The sweep finishes 100 ms after it is asked for. A trim that did not wait for the count
        // would be logged first.
        var tidy = new HeapTidy(
            () => _ = Task.Delay(100).ContinueWith(_ => Add(log, "swept", ref sweeps)),
            () => Interlocked.Read(ref sweeps),
            () => Add(log, "trimmed"));

        await tidy.Request();

        Assert.Equal(["swept", "trimmed"], log);
    }

    [Fact]
    public async Task Asks_while_a_sweep_runs_make_one_more_sweep_after_it()
    {
        var started = 0;
        long sweeps = 0;
        var release = new TaskCompletionSource();
        var tidy = new HeapTidy(
            () =>
            {
                Interlocked.Increment(ref started);
                // The sweep stays unfinished until release is set. The second one finds it set
                // already and finishes at once.
                _ = release.Task.ContinueWith(_ => Interlocked.Increment(ref sweeps));
            },
            () => Interlocked.Read(ref sweeps),
            () => { });

        var running = tidy.Request();
        // The five asks must come while the first sweep is under way, so its start is awaited
        // first.
        await WaitFor(() => Volatile.Read(ref started) == 1);
        var meanwhile = Enumerable.Range(0, 5).Select(_ => tidy.Request()).ToList();
        release.SetResult();
        await running;

        Assert.All(meanwhile, ask => Assert.True(ask.IsCompleted));
        // One sweep for the first ask and one shared by the five that came during it.
        Assert.Equal(2, started);
    }

    private static void Add(List<string> log, string entry, ref long count)
    {
        lock (log)
        {
            log.Add(entry);
        }

        // Counted after the entry is logged, so whoever sees the new count can rely on "swept"
        // being in the list.
        Interlocked.Increment(ref count);
    }

    private static void Add(List<string> log, string entry)
    {
        lock (log)
        {
            log.Add(entry);
        }
    }

    private static async Task WaitFor(Func<bool> condition)
    {
        // Gives up after 500 tries of 10 ms, about five seconds, without failing. The caller's own
        // assertions have to notice.
        for (var tries = 0; !condition() && tries < 500; tries++)
        {
            await Task.Delay(10);
        }
    }
}
