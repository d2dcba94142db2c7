namespace Goldwarren.Meta;

/// <summary>A step that is over as soon as it is performed.</summary>
public abstract class InstantTutorialAction : TutorialAction
{
    public override void Perform()
    {
        PerformInstant();
        Finished();
    }

    public override void TidyUp()
    {
    }

    protected abstract void PerformInstant();
}
