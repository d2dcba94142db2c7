using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>A run of actions, with the conditions on which it starts or becomes needless.</summary>
public abstract class Tutorial
{
    private readonly List<TutorialCondition?> m_skipConditions = [];
    private readonly List<TutorialCondition?> m_conditions = [];
    private readonly List<TutorialAction> m_actions = [];
    private TutorialAction? m_currentAction;
    private int m_actionIndex = -1;
    private Popup? m_screen;
    private bool m_hasConfinedPointer;
    private bool m_isWaitingForTargets;

    public event Action? OnComplete;

    public abstract string TutorialId { get; }

    public abstract bool AutoSave { get; }

    public TutorialStates CurrentState { get; private set; }

    public bool IsFinished => CurrentState is TutorialStates.FinishedForNow or TutorialStates.Completed;

    public double FinishedTimestamp { get; private set; }

    public string ProfileKey => "NUF." + TutorialId;

    public IReadOnlyList<TutorialAction> DEBUG_Actions => m_actions;

    /// <summary>The place in the script of the action that is being performed.</summary>
    public int ActionIndex => m_actionIndex;

    public bool IsOnlyWatched => m_currentAction?.IsOnlyWatched == true;

    /// <summary>
    /// Whether the screen that the running tutorial began over has closed, or begun to close, before the tutorial
    /// confined the pointer to it: the player has left, and what it was about to point at has gone. Once confined, only
    /// the taught tap leads away, and the tutorial goes on to its end.
    /// </summary>
    public bool HasLostItsScreen => CurrentState == TutorialStates.Running && !m_hasConfinedPointer
        && m_screen is { } screen && (!screen.IsAlive() || !screen.IsOpen);

    /// <summary>
    /// Performs the step that has been waiting for its targets, once they are all on show. Until the tutorial has
    /// confined the pointer, the player may still have something open over the HUD or the dungeon, or the HUD may not
    /// have come back yet: the tutorial waits in silence for what it is about to name.
    /// </summary>
    public void GoOnOnceTargetsAreShown()
    {
        if (m_isWaitingForTargets && m_currentAction is { } action && AreShown(action))
        {
            m_isWaitingForTargets = false;
            Perform(action);
        }
    }

    public void Initialise()
    {
        AddSkipConditions();
        AddConditions();
        AddActions();
    }

    public bool CheckSkipConditions() =>
        CurrentState == TutorialStates.Idle && m_skipConditions.Count > 0 && AllConditionsMet(m_skipConditions);

    public bool CheckStartConditions() => CurrentState == TutorialStates.Idle && AllConditionsMet(m_conditions);

    public void StartTutorial()
    {
        m_screen = m_conditions.Select(condition => condition?.Screen).FirstOrDefault(screen => screen is not null);
        m_hasConfinedPointer = m_isWaitingForTargets = false;
        CurrentState = TutorialStates.Running;
        m_actionIndex = -1;
        StartNextAction();
    }

    /// <summary>A running tutorial still goes on to its end.</summary>
    public void MarkComplete()
    {
        if (!IsFinished)
        {
            FinishedTimestamp = ZylTime.UtcNowTimestamp;
        }

        CurrentState = TutorialStates.Completed;
    }

    public void MarkCompleteAndTidyUp()
    {
        MarkComplete();
        TidyUp();
    }

    public void TidyUp()
    {
        m_currentAction?.OnComplete -= OnStepCompleted;
        m_currentAction?.TidyUp();
        m_currentAction = null;
        m_isWaitingForTargets = false;
    }

    public void Reset()
    {
        m_screen = null;
        CurrentState = TutorialStates.Idle;
    }

    public override string ToString() => TutorialId;

    protected abstract void AddSkipConditions();

    protected abstract void AddConditions();

    protected abstract void AddActions();

    protected void AddSkipCondition(TutorialCondition? condition) => m_skipConditions.Add(condition);

    protected void AddCondition(TutorialCondition? condition) => m_conditions.Add(condition);

    protected void AddAction(TutorialAction? action) => m_actions.Add(action ?? new StubTutorialAction());

    // A condition of an unknown type is never met.
    private static bool AllConditionsMet(List<TutorialCondition?> conditions) =>
        conditions.TrueForAll(condition => condition?.IsConditionMet() == true);

    private void StartNextAction()
    {
        // Its screen went in the middle of a frame: the manager sets it aside before the next.
        if (HasLostItsScreen)
        {
            m_currentAction = null;
            return;
        }

        m_currentAction = m_actions.ElementAtOrDefault(++m_actionIndex);
        if (m_currentAction is null)
        {
            CompleteTutorial();
            return;
        }

        m_isWaitingForTargets = !m_hasConfinedPointer && !AreShown(m_currentAction);
        if (!m_isWaitingForTargets)
        {
            Perform(m_currentAction);
        }
    }

    private static bool AreShown(TutorialAction action) => action.Targets.All(TutorialTargets.IsShown);

    private void Perform(TutorialAction action)
    {
        m_hasConfinedPointer |= action is TutorialOverrideInteractionAction;
        action.OnComplete += OnStepCompleted;
        action.Perform();
    }

    private void OnStepCompleted()
    {
        m_currentAction?.OnComplete -= OnStepCompleted;
        StartNextAction();
    }

    private void CompleteTutorial()
    {
        if (CurrentState != TutorialStates.Completed)
        {
            CurrentState = AutoSave ? TutorialStates.Completed : TutorialStates.FinishedForNow;
            FinishedTimestamp = ZylTime.UtcNowTimestamp;
        }

        if (OnComplete is null)
        {
            ZylLog.Warning("Tutorial Ended while nothing was listening: " + TutorialId);
        }

        OnComplete?.Invoke();
    }
}
