using Goldwarren.Desktop;

namespace Goldwarren.Tests;

public sealed class WindowClockTests : WorldTest
{
    [Fact]
    public void A_sleep_is_a_pause_before_it_and_a_resume_after_it()
    {
        var clock = new WindowClock(Clock);
        Host.Clock = clock;
        var diary = Node.Spawn("Diary").Add<Diary>();

        Clock.Advance(TimeSpan.FromSeconds(2));
        clock.CatchUpWithSleep();
        Clock.Advance(TimeSpan.FromHours(3));
        clock.CatchUpWithSleep();
        clock.CatchUpWithSleep();

        Assert.Equal(["paused 12:00:02", "resumed 15:00:02"], diary.Entries);
    }

    private sealed class Diary : Component
    {
        public List<string> Entries { get; } = [];

        protected override void OnPauseChanged(bool isPaused) =>
            Entries.Add($"{(isPaused ? "paused" : "resumed")} {Host.UtcNow.TimeOfDay}");
    }
}
