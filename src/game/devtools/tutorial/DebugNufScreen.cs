/*
 * Shows the tutorials known to TutorialManager and changes their progress. OnCreate copies the
 * list once, and from then on the dropdown's value is an index into that copy, read through
 * Selected. Each button changes the manager's state and then calls Populate, which rebuilds the
 * coloured options and the details of the selected tutorial.
 */
using Goldwarren.Core;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;

namespace Goldwarren.DevTools;

/// <summary>Lists the tutorials with their scripts, and completes, resets or skips them.</summary>
public sealed partial class DebugNufScreen : DebugMenuTab
{
    private const string c_selectionKey = "DebugNUF.SelectedTutorial";

    // An action with one of these in its class name only waits or talks, so completing a tutorial leaves it out.
    private static readonly string[] s_passingActions =
    [
        "wait", "interaction", "darkenate", "finger", "PrestigeBackAction", "NUFPrestigePerform", "message",
        "NUFForceRaidTapToWin",
    ];

    private string m_currentNUFFinishedColor = "";
    private string m_currentNUFNotFinishedColor = "";
    private Label m_currentNUFStep = null!;
    private Dropdown m_tutorialDropDown = null!;
    private Label m_idText = null!;
    private Label m_compeltedText = null!;
    private Label m_skipConditionsText = null!;
    private Label m_conditionsText = null!;
    private Label m_actionsText = null!;
    /// <summary>
    /// It stays empty until OnCreate, and Selected is null for as long as it is.
    /// </summary>
    private List<TutorialData> m_tutorialData = [];

    private static TutorialManager Manager => ManagerCollection.Get<TutorialManager>();

    private TutorialData? Selected => m_tutorialData.ElementAtOrDefault(m_tutorialDropDown.Value);

    public override void SaveProfile() => KeyValueStorage.SetValue(c_selectionKey, m_tutorialDropDown.Value);

    public override void LoadProfile() => m_tutorialDropDown.Value = (int)KeyValueStorage.GetValue(c_selectionKey, 0)!;

    public void Populate()
    {
        m_currentNUFStep.SetText(Manager.IsTutorialActive() ? Manager.ActiveTutorialID : "No Tutorial Active");
        // The options are rebuilt at each refresh because their colour shows whether a tutorial is
        // finished. They must keep the order of m_tutorialData, which Selected indexes with the
        // dropdown's value.
        m_tutorialDropDown.SetOptions(m_tutorialData.Select(tutorial => OptionFor(tutorial.TutorialID)));
        PopulateTutorial();
    }

    /// <summary>
    /// A new selection changes no tutorial's progress, so only the details are redrawn and the
    /// options are left alone.
    /// </summary>
    public void DropDownChanged(int index) => PopulateTutorial();

    public void IncreaseTutorialIndex(bool increment)
    {
        m_tutorialDropDown.Step(increment);
        Populate();
    }

    public void SkipButtonPressed()
    {
        Manager.Skip();
        Populate();
    }

    public void ResetAll()
    {
        Manager.DebugResetAll();
        Populate();
    }

    public void ResetCurrentNUF()
    {
        if (Selected is { } selected)
        {
            Manager.DebugResetTutorial(selected.TutorialID);
            Populate();
        }
    }

    /// <summary>Completes the selected tutorial, doing at once whatever in it has a lasting effect.</summary>
    public void SkipCurrentNUF()
    {
        // Two lookups have to succeed: the selected data gives the id, and the manager gives the
        // tutorial object with its runnable actions. If either is missing, nothing is performed or
        // marked.
        if (Selected is not { TutorialID: var id } || Manager.DEBUGGetTutorial(id) is not { } tutorial)
        {
            return;
        }

        // ToList fixes the set of actions before the first one runs, so an action that alters the
        // tutorial's own list cannot break the loop.
        foreach (var action in tutorial.DEBUG_Actions.Where(Lasts).ToList())
        {
            action.Perform();
            // Each action is tidied up before the next one is performed, so none is left open.
            action.TidyUp();
        }

        // Completion is saved only after all the actions have run; an exception in one of them
        // leaves the tutorial unmarked.
        Manager.MarkAndSaveCompleted(id);
        Populate();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_tutorialData = [.. Manager.TutorialData.AllTutorials];
    }

    protected override void OnEnable() => Populate();

    /// <summary>
    /// The test looks for a word anywhere in the class name and ignores case. A class named
    /// WaitForPopupAction would contain "wait" and be left out, while OpenPopupAction contains none
    /// of the words and would be performed. Renaming an action class can therefore change what
    /// completing a tutorial does.
    /// </summary>
    private static bool Lasts(TutorialAction action) =>
        !s_passingActions.Any(word => action.GetType().Name.Contains(word, StringComparison.OrdinalIgnoreCase));

    private string OptionFor(string id)
    {
        var colour = Manager.IsTutorialFinished(id) ? m_currentNUFFinishedColor : m_currentNUFNotFinishedColor;
        return $"<color='{colour}'>{id}</color>";
    }

    private void PopulateTutorial()
    {
        if (Selected is not { } tutorial)
        {
            return;
        }

        var isFinished = Manager.IsTutorialFinished(tutorial.TutorialID);
        m_idText.Text = tutorial.TutorialID;
        m_compeltedText.Text = isFinished ? "<color='green'>YES</color>" : "<color='red'>NO</color>";
        m_skipConditionsText.Text = TutorialScriptText.Of(tutorial.SkipConditions);
        m_conditionsText.Text = TutorialScriptText.Of(tutorial.Conditions);
        m_actionsText.Text = TutorialScriptText.Of(tutorial.Actions);
    }
}
