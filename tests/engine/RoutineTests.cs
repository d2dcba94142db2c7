/*
 * Checks how routines advance, stop, fail and wait, with one owner component that starts them.
 * Steps builds a routine from a list of waits and writes "waited" after each wait and "end" on
 * leaving, so the shared list shows how far a routine came and whether its clean-up ran.
 */
namespace Goldwarren.Tests;

public sealed class RoutineTests : WorldTest
{
    private readonly List<string> m_calls = [];
    private readonly Component m_owner;

    public RoutineTests() => m_owner = Node.Spawn("owner").Add(new Owner());

    [Fact]
    public void A_routine_runs_at_once_to_its_first_real_wait()
    {
        var finished = m_owner.StartRoutine(Steps());

        // The empty routine, the finished one and the condition that already holds let it run
        // straight on. Wait.Seconds(0) still costs a frame, so the fourth "waited" comes only with
        // the step.
        m_owner.StartRoutine(Steps(Steps(), finished, Wait.Until(() => true), Wait.Seconds(0)));

        Assert.Equal(["end", "end", "waited", "waited", "waited"], m_calls);
        Step();
        Assert.Equal(["waited", "end"], m_calls[^2..]);
    }

    [Fact]
    public void Deactivating_the_owner_stops_a_routine_and_runs_its_clean_up()
    {
        var routine = m_owner.StartRoutine(Steps(Steps(Wait.Seconds(5))));

        m_owner.Node.Active = false;

        Assert.True(routine.IsDone);
        // Two ends and no "waited": the outer routine and the one nested in it both ran their
        // finally blocks without resuming.
        Assert.Equal(["end", "end"], m_calls);
    }

    [Fact]
    public void An_exception_ends_only_its_own_routine_and_releases_the_waiter()
    {
        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException();
        }

        // The second Failing is started on its own first, as an argument, and the other runs
        // nested in the outer routine. Both throw in the same step, and the outer one goes on past
        // both.
        var outer = m_owner.StartRoutine(Steps(Failing(), m_owner.StartRoutine(Failing())));
        Step();

        Assert.True(outer.IsDone);
        Assert.Equal(["waited", "waited", "end"], m_calls);
        Assert.Equal(2, TakeExceptions().Count);
    }

    [Fact]
    public void Game_time_waits_stand_still_with_the_time_scale_and_real_ones_do_not()
    {
        Time.Scale = 0;
        var game = m_owner.StartRoutine(Steps(Wait.Seconds(1)));
        var real = m_owner.StartRoutine(Steps(Wait.RealSeconds(1)));

        Run(1.1);

        Assert.False(game.IsDone);
        Assert.True(real.IsDone);
    }

    private IEnumerator Steps(params object[] waits)
    {
        try
        {
            foreach (var wait in waits)
            {
                yield return wait;
                m_calls.Add("waited");
            }
        }
        finally
        {
            m_calls.Add("end");
        }
    }

    private sealed class Owner : Component;
}
