/*
 * Decides which tutorial runs and records which are complete. SetScript builds the tutorials,
 * LoadProfile restores their states, and OnUpdate teaches nothing until Activate has created the
 * view controller. From then on each update deals with the active tutorial first, then walks the
 * list in script order to skip or start others. A lesson ends through OnActiveTutorialEnded or is
 * cut short by AbandonActiveTutorial, and both clear ActiveTutorial so that another can start.
 * m_allTutorials must keep the order of TutorialData.AllTutorials, since UnlockTutorialAreas
 * matches the two by index.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Goldwarren.Raids;
using Tovrik.Core.Storage;

namespace Goldwarren.Meta;

/// <summary>
/// Looks through the script in every frame, runs one tutorial at a time, and remembers those that are done.
/// </summary>
public sealed class TutorialManager : Component, IInitialised, IDataLoadable, IProfileDelegate, ISkippableTutorial
{
    private readonly Dictionary<string, Tutorial> m_tutorialsByKey = [];
    private List<Tutorial> m_allTutorials = [];
    private bool m_isShuttingDown;

    public string Id => nameof(TutorialManager);

    public TutorialDataSO TutorialData { get; private set; } = new();

    public TutorialStats Stats { get; } = new();

    public TutorialSpeechQueue SpeechQueue { get; } = new();

    /// <summary>Null until the manager is activated.</summary>
    public TutorialViewController? ViewController { get; private set; }

    public Tutorial? ActiveTutorial { get; private set; }

    /// <summary>
    /// Counts from activation, not from launch, as OnUpdate returns early until then.
    /// </summary>
    public float SessionPlaytimeSeconds { get; private set; }

    public string? ActiveTutorialID
    {
        get
        {
            // Logs an error and still returns null; IsTutorialActive asks the question without the
            // log entry.
            if (ActiveTutorial is null)
            {
                ZylLog.Error("Tried to get ActiveTutorialID while no tutorial was active.");
            }

            return ActiveTutorial?.TutorialId;
        }
    }

    private static GameAreaManager Areas => ManagerCollection.Get<GameAreaManager>();

    public void Initialise()
    {
        // The flag is static, so a value set earlier would otherwise outlive the manager that saw
        // it.
        WheelSpunCondition.WheelSpun = false;
        Stats.Initialise();
    }

    public void Shutdown()
    {
        CleanUpActiveTutorial();
        m_isShuttingDown = true;
        Stats.Shutdown();
    }

    public void LoadData(IDataLoader loader) =>
        SetScript(loader.Require<TutorialDataSO>(TutorialDataSO.ResourcesDataFile));

    public void SetScript(TutorialDataSO script)
    {
        TutorialData = script;
        // Restarted before the tutorials are initialised, because that is when their actions are
        // created.
        TrackProgressAction.RestartNumbering();
        m_allTutorials = TutorialFactory.CreateAll(script.AllTutorials);
        m_tutorialsByKey.Clear();
        foreach (var tutorial in m_allTutorials)
        {
            tutorial.Initialise();
            // If two records share an ID, the later one wins in lookups by key, while both stay in
            // the list and can run.
            m_tutorialsByKey[tutorial.TutorialId] = tutorial;
        }
    }

    /// <summary>Starts teaching, once the greetings at the start are over. Later calls do nothing.</summary>
    public void Activate()
    {
        if (ViewController is not null)
        {
            return;
        }

        ViewController = new TutorialViewController();
        TutorialViewReferences.Build(TutorialData, ViewController).Spawn().KeepAcrossScenes();
        UnlockTutorialAreas();
    }

    public bool IsTutorialActive() => ActiveTutorial is not null;

    public bool IsTutorialFinished(string tutorialId) => IsTutorialFinished(tutorialId, out _);

    public bool IsTutorialFinished(string tutorialId, out double timestamp)
    {
        // FinishedForNow counts as finished too, and an unknown ID gives false with a timestamp of
        // -1. For a tutorial first marked done by LoadProfile the timestamp is the moment of
        // loading, as only the fact is stored.
        var isFinished = m_tutorialsByKey.TryGetValue(tutorialId, out var tutorial) && tutorial.IsFinished;
        timestamp = isFinished ? tutorial!.FinishedTimestamp : -1;
        return isFinished;
    }

    public void MarkAndSaveCompleted(string tutorialID)
    {
        // An unknown ID is ignored and queues no save.
        if (m_tutorialsByKey.TryGetValue(tutorialID, out var tutorial))
        {
            tutorial.MarkComplete();
            Profile.Instance.QueueSave(this);
        }
    }

    /// <summary>Skips the whole script, and the practice opponents that go with it.</summary>
    public void Skip()
    {
        CompleteAll();
        ManagerCollection.Get<PVPAttackRaidManager>().SkipBots();
    }

    /// <summary>Counts every tutorial as done, opens every feature and clears the screen.</summary>
    public void CompleteAll()
    {
        // Marking raises no OnComplete, so the running lesson has to be let go by the next call
        // rather than by OnActiveTutorialEnded.
        m_allTutorials.ForEach(tutorial => tutorial.MarkCompleteAndTidyUp());
        AbandonActiveTutorial();
        Areas.UnlockAll();
        SceneTransitionManager.Instance.CloseEverything();
        SaveProfile();
    }

    public Tutorial? DEBUGGetTutorial(string tutorialID) =>
        m_allTutorials.Find(tutorial => tutorial.TutorialId == tutorialID);

    /// <summary>In memory only: the next load finds a saved tutorial done again.</summary>
    public void ResetTutorial(string tutorialID) => DEBUGGetTutorial(tutorialID)?.Reset();

    public void DebugResetTutorial(string tutorialID) => ResetTutorial(tutorialID);

    public void DebugResetAll() => m_allTutorials.ForEach(tutorial => tutorial.Reset());

    public void SaveProfile()
    {
        // FinishedForNow is left out, so a tutorial without AutoSave can be taught again after the
        // next load. Keys are set to true here and not removed.
        foreach (var tutorial in m_allTutorials.Where(each => each.CurrentState == TutorialStates.Completed))
        {
            KeyValueStorage.SetValue(tutorial.ProfileKey, true);
        }
    }

    public void LoadProfile()
    {
        // The running lesson is let go first, or it would stay active while its state is changed
        // below.
        AbandonActiveTutorial();
        foreach (var tutorial in m_allTutorials)
        {
            if (KeyValueStorage.GetValue(tutorial.ProfileKey, false))
            {
                tutorial.MarkCompleteAndTidyUp();
            }
            else
            {
                tutorial.Reset();
            }
        }
    }

    public void PostLoadProfile()
    {
    }

    protected override void OnUpdate()
    {
        if (ViewController is null || m_isShuttingDown)
        {
            return;
        }

        SessionPlaytimeSeconds += Time.Delta;
        // Comes before the waiting step is tried, so that no step is performed for a screen that
        // has closed.
        SetAsideIfItsScreenHasGone();
        ActiveTutorial?.GoOnOnceTargetsAreShown();
        foreach (var tutorial in m_allTutorials)
        {
            // An idle tutorial can be skipped even while another runs, but not started. When
            // several could start, the first in the script wins.
            if (tutorial.CheckSkipConditions())
            {
                tutorial.MarkCompleteAndTidyUp();
                Note("Skipping", tutorial);
                UnlockTutorialAreas();
            }
            else if (ActiveTutorial is null && tutorial.CheckStartConditions())
            {
                // ActiveTutorial and the handler are set before StartTutorial, because a tutorial
                // whose actions all finish at once ends inside that call. One further down the
                // list may then start in the same frame.
                ActiveTutorial = tutorial;
                tutorial.OnComplete += OnActiveTutorialEnded;
                Note("Starting", tutorial);
                tutorial.StartTutorial();
            }
        }
    }

    // A lesson taught over a screen that the player has left waits, untold, for the next visit, and begins again.
    private void SetAsideIfItsScreenHasGone()
    {
        if (ActiveTutorial is { HasLostItsScreen: true } lesson)
        {
            Note("SetAside", lesson);
            AbandonActiveTutorial();
            // Puts the lesson back to Idle, so that its start conditions are tested again. The
            // local variable is needed because abandoning has set ActiveTutorial to null.
            lesson.Reset();
        }
    }

    private static void Note(string what, Tutorial tutorial)
    {
        ZylLog.Debug($"Tutorial {what}: {tutorial}");
        CrashReporter.SetKeyValue("Tutorial" + what, tutorial.TutorialId);
    }

    // A tutorial that was skipped, or cut short after it had been saved, still owes its features.
    private void UnlockTutorialAreas()
    {
        // Stops at the first tutorial that is not Completed: with 0 and 1 completed, 2 idle and 3
        // completed, only the areas of 0 and 1 are opened.
        var unlocks = TutorialData.AllTutorials
            .TakeWhile((_, index) => m_allTutorials[index].CurrentState == TutorialStates.Completed)
            .SelectMany(tutorial => tutorial.Actions)
            .Where(action => action.ActionType == TutorialActionTypes.UnlockGameArea);
        foreach (var unlock in unlocks)
        {
            Areas.UnlockArea(new TutorialParameters(unlock.Parameters).Choice<GameAreas>(0));
        }
    }

    private void OnActiveTutorialEnded()
    {
        // Noted first, since the clean-up sets ActiveTutorial to null.
        Note("Ended", ActiveTutorial!);
        CleanUpActiveTutorial();
        Profile.Instance.QueueSave(this);
    }

    private void AbandonActiveTutorial()
    {
        // With no lesson running, the raids' pause is left as it is, since it may belong to
        // something else.
        if (ActiveTutorial is null)
        {
            return;
        }

        // A lesson cut short performs no more steps, so its views are hidden and the raids set
        // going again here.
        CleanUpActiveTutorial();
        ViewController?.HideAll();
        ManagerCollection.Get<RaidManager>().Paused = false;
    }

    private void CleanUpActiveTutorial()
    {
        ActiveTutorial?.TidyUp();
        // Without this, a lesson that is reset and started again would have the handler twice and
        // be ended twice.
        ActiveTutorial?.OnComplete -= OnActiveTutorialEnded;
        ActiveTutorial = null;
    }
}
