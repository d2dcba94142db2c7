using Goldwarren.Desktop;

namespace Goldwarren.Tests;

/// <summary>
/// A window frozen by the system and thawed, as a machine that sleeps or a debugger does it, pays for the time that it
/// stood still, wherever in its frame or its save the freeze fell.
/// </summary>
public sealed class FrozenTimeJourney
{
    private const double c_frozenSeconds = 180;

    public enum Moment
    {
        BeforeTheClockIsLookedAt,
        BetweenTheLookAndTheFrame,
        AmongTheFramesTimers,
        AmongTheFramesUpdates,
        AtTheEndOfTheFrame,
        WhileTheJournalIsWritten,
        WhileMinimised,
    }

    [Fact]
    public void A_freeze_is_paid_in_full_at_each_moment_of_the_frame_and_the_save()
    {
        using var game = Game.Start(Profiles.MidGame, new GameOptions { Offline = true });
        var unpaid = game.Read(() =>
        {
            var window = new WindowFrames();
            window.Play(seconds: 2);

            // A pause that the player makes is paid as the game pays any time away, which is the measure.
            var paid = Enum.GetValues<Moment>().ToDictionary(moment => moment, window.Freeze);
            var full = paid[Moment.WhileMinimised];
            return string.Join("\n", paid.Where(each => each.Value < full * 0.95).Select(each => $"{each.Key}: {each.Value} of {full}"));
        });

        Assert.True(unpaid == "", unpaid);
    }

    // The window host's turn, on the headless game's manual clock: the clock looked at for a jump, the frame run.
    private sealed class WindowFrames
    {
        private readonly ManualClock m_machine = HeadlessHost.Clock;
        private readonly WindowClock m_clock;
        private Action? m_freezeNow;
        private Moment m_moment;

        public WindowFrames()
        {
            m_clock = new WindowClock(m_machine);
            Host.Clock = m_clock;
            Node.Spawn("Freezer").Add(new Freezer(this));
            StorageDisk.Current = new FreezingDisk(this);
        }

        /// <returns>The gold paid from the freeze to a second after it.</returns>
        public double Freeze(Moment moment)
        {
            Play(seconds: 12);
            var before = Holdings.Gold;
            m_moment = moment;
            m_freezeNow = () =>
            {
                m_freezeNow = null;
                m_machine.Advance(TimeSpan.FromSeconds(c_frozenSeconds));
            };
            if (moment == Moment.WhileMinimised)
            {
                GameLoop.Suspend();
                Turn();
                FreezeIf(Moment.WhileMinimised);
                m_clock.CatchUpWithSleep();
                GameLoop.Resume();
            }

            // A freeze in the journal's write falls in the next save, every ten seconds.
            for (var frames = 0; m_freezeNow is not null && frames < 30 * 15; frames++)
            {
                Turn();
            }

            Play(seconds: 1);
            return Holdings.Gold - before;
        }

        public void Play(double seconds)
        {
            for (var frames = 0; frames < seconds * 30; frames++)
            {
                Turn();
            }
        }

        public void FreezeIf(Moment moment)
        {
            if (m_moment == moment)
            {
                m_freezeNow?.Invoke();
            }
        }

        private void Turn()
        {
            FreezeIf(Moment.BeforeTheClockIsLookedAt);
            m_machine.Advance(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
            m_clock.CatchUpWithSleep();
            if (Host.IsPaused)
            {
                return;
            }

            FreezeIf(Moment.BetweenTheLookAndTheFrame);
            Timers.Post(() => FreezeIf(Moment.AmongTheFramesTimers));
            GameLoop.Step(HeadlessHost.FrameSeconds, () => FreezeIf(Moment.AtTheEndOfTheFrame));
            HeadlessHost.ThrowIfFaulted();
        }
    }

    private sealed class Freezer(WindowFrames window) : Component
    {
        protected override void OnUpdate() => window.FreezeIf(Moment.AmongTheFramesUpdates);
    }

    private sealed class FreezingDisk(WindowFrames window) : StorageDisk
    {
        public override void Write(FileStream file, ReadOnlySpan<byte> bytes)
        {
            window.FreezeIf(Moment.WhileTheJournalIsWritten);
            base.Write(file, bytes);
        }
    }
}
