using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>One step of a tutorial. It is performed again whenever its tutorial runs again.</summary>
public abstract class TutorialAction
{
    public event Action OnComplete = () => { };

    /// <summary>Whether the player is only to watch, so that the next step finds the screen as it expects.</summary>
    public virtual bool IsOnlyWatched => false;

    /// <summary>The targets that the step lights up, points at or confines the pointer to.</summary>
    public virtual IEnumerable<string> Targets => [];

    protected static TutorialManager Tutorials => ManagerCollection.Get<TutorialManager>();

    protected static TutorialViewController Views => Tutorials.ViewController!;

    protected static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    public abstract void Perform();

    /// <summary>Lets go of whatever the step listens to or holds.</summary>
    public abstract void TidyUp();

    protected void Finished()
    {
        TidyUp();
        OnComplete();
    }

    protected void FinishIf(bool isDone)
    {
        if (isDone)
        {
            Finished();
        }
    }
}
