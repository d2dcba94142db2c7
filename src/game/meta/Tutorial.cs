/*
 * Describes one tutorial through constant answers: the state reads as Idle whatever has been
 * called before.
 */
namespace Goldwarren.Meta;

// UNBUILT
public sealed class Tutorial
{
    public enum State
    {
        Idle,
        Running,
        FinishedForNow,
        Completed,
    }

    public string TutorialId => "";

    public State CurrentState => State.Idle;
}
