/*
 * Checks that WindowClock turns a long gap between two looks at the time into a pause and a
 * resume. Each test puts a WindowClock over a clock it can move, makes it the Host's clock and
 * calls CatchUpWithSleep as the looks. A Diary component notes each change with the Host's time at
 * that moment.
 */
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
        // The first look, after two seconds, found no sleep. This one finds three hours missing,
        // and the next must add nothing.
        clock.CatchUpWithSleep();
        clock.CatchUpWithSleep();

        // The pause carries the time of the last look, 12:00:02, so during it the Host must still
        // show the time before the sleep.
        Assert.Equal(["paused 12:00:02", "resumed 15:00:02"], diary.Entries);
    }

    [Fact]
    public void A_freeze_just_after_the_clock_is_looked_at_is_found_at_the_next_look()
    {
        var machine = new FreezingClock(Clock);
        var clock = new WindowClock(machine);
        Host.Clock = clock;
        var diary = Node.Spawn("Diary").Add<Diary>();

        // Set after the Diary is spawned, so that no earlier reading of the time uses up the
        // freeze.
        machine.FreezesAfterNextLook = true;
        clock.CatchUpWithSleep();
        clock.CatchUpWithSleep();

        Assert.Equal(["paused 12:00:00", "resumed 15:00:00"], diary.Entries);
    }

    // The process stops right after it has read the time, and goes on three hours later.
    private sealed class FreezingClock(ManualClock machine) : TimeProvider
    {
        public bool FreezesAfterNextLook { get; set; }

        public override DateTimeOffset GetUtcNow()
        {
            // Read before the jump, so the caller gets 12:00:00 while the machine already stands
            // at 15:00:00. The gap shows at the next reading.
            var now = machine.GetUtcNow();
            if (FreezesAfterNextLook)
            {
                // Cleared at once so that the freeze happens a single time.
                FreezesAfterNextLook = false;
                machine.Advance(TimeSpan.FromHours(3));
            }

            return now;
        }
    }

    private sealed class Diary : Component
    {
        public List<string> Entries { get; } = [];

        protected override void OnPauseChanged(bool isPaused) =>
            Entries.Add($"{(isPaused ? "paused" : "resumed")} {Host.UtcNow.TimeOfDay}");
    }
}
