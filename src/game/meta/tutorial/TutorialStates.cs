namespace Goldwarren.Meta;

/// <summary>How far a tutorial has come. Only Completed outlasts a restart.</summary>
public enum TutorialStates
{
    Idle,
    Running,
    FinishedForNow,
    Completed,
}
