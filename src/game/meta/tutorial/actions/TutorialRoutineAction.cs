namespace Goldwarren.Meta;

/// <summary>A step that lasts as long as its routine.</summary>
public abstract class TutorialRoutineAction : TutorialAction
{
    private Routine? m_routine;

    public override void Perform() => m_routine = Tutorials.StartRoutine(DoRoutine());

    // Left running after a skip or a load, it would go on steering a game that is no longer being taught.
    public override void TidyUp()
    {
        m_routine?.Stop();
        m_routine = null;
    }

    protected abstract IEnumerator PerformRoutine();

    private IEnumerator DoRoutine()
    {
        yield return PerformRoutine();
        m_routine = null;
        Finished();
    }
}
