using Goldwarren.Desktop;

namespace Goldwarren.Tests;

public sealed class FramePaceTests
{
    private const int c_rate = 25;

    [Fact]
    public void A_quick_frame_waits_out_its_time_and_a_late_one_is_not_made_up_for()
    {
        var pace = new FramePace();

        // At 25 frames a second a frame is due 40 ms after the one before was due, or ended if that was later.
        Assert.Equal(
            [30, 30, 0, 30, 0, 30],
            Waits(pace, (10, false), (50, false), (130, false), (140, false), (215, false), (225, false)));
    }

    [Fact]
    public void Hurried_frames_wait_for_nothing_and_leave_the_pace_from_the_last_of_them()
    {
        var pace = new FramePace();
        var hurried = Enumerable.Range(1, 13).Select(i => (i * 20, true)).ToArray();

        Assert.All(Waits(pace, hurried), wait => Assert.Equal(0, wait));

        // The first frame at the steady pace is due 40 ms after the last hurried one, not 40 ms for each frame so far.
        Assert.Equal([10, 15], Waits(pace, (290, false), (325, false)));
    }

    [Fact]
    public void Hurried_frames_are_drawn_once_a_frame_s_time_after_the_last_shown_and_steady_ones_always()
    {
        // At 25 frames a second: the first frame is drawn, hurried ones only from 40 ms after the last drawn.
        TimeSpan? shown = null;
        List<int> drawn = [];
        foreach (var start in new[] { 0, 10, 25, 39, 40, 45, 100, 110 })
        {
            var now = TimeSpan.FromMilliseconds(start);
            if (FramePace.IsDrawDue(shown, now, c_rate, isHurried: true))
            {
                drawn.Add(start);
                shown = now;
            }
        }

        Assert.Equal([0, 40, 100], drawn);
        Assert.True(FramePace.IsDrawDue(TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(101), c_rate, false));
    }

    private static List<double> Waits(FramePace pace, params (int EndMs, bool IsHurried)[] frames)
    {
        List<double> waits = [];
        foreach (var (end, isHurried) in frames)
        {
            var now = TimeSpan.FromMilliseconds(end);
            var wait = pace.WaitAfter(now, c_rate, isHurried);
            waits.Add(Math.Round(wait.TotalMilliseconds, 3));
        }

        return waits;
    }
}
