/*
 * Copies the state of DailyLoginManager into the controls and passes edits, resets and claims back
 * to it. OnCreate fetches the manager, on which Populate and the handlers rely. OnEnable fills the
 * controls and keeps Populate subscribed to the start of a new calendar until OnDisable. OnUpdate
 * renews only the time left; the other read-outs change when Populate runs.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

/// <summary>Shows and moves the login calendar and its claim timer.</summary>
public sealed partial class DebugDailyLoginScreen : DebugMenuTab
{
    private TextField m_nextRewardInput = null!;
    private TextField m_currentDatabaseInput = null!;
    private Label m_nextClaimDateText = null!;
    private Label m_nextClaimTimeText = null!;
    private Label m_remainingTimeText = null!;
    private Dropdown m_currentCycleDropdown = null!;
    private DailyLoginManager m_manager = null!;

    // Filling the controls raises their change events, which must not be taken for edits.
    private bool m_isPopulated;

    public void Populate()
    {
        // ChangeCycleType calls Populate in its turn, so without this guard setting the dropdown
        // below could lead back into this method.
        m_isPopulated = false;
        m_nextRewardInput.Write(m_manager.NextRewardIndex);
        m_currentDatabaseInput.Write(m_manager.CurrentDefinitionIndex);
        // The index fits the dropdown because OnCreate fills its options from the same Types in
        // the same order. A cycle type that is not among them gives -1.
        m_currentCycleDropdown.Value = m_manager.Database.Types.ToList().IndexOf(m_manager.CurrentCycleType);
        var nextClaim = m_manager.NextRewardClaimDateTime.InLocalZone();
        m_nextClaimDateText.SetText(nextClaim.ToLongDateString());
        m_nextClaimTimeText.SetText(nextClaim.ToLongTimeString());
        m_isPopulated = true;
    }

    public void ChangeNextRewardIndexIndex() => ApplyField(m_nextRewardInput, m_manager.DEBUG_SetNextRewardIndex);

    public void ChangeCurrentDatabaseIndex() =>
        ApplyField(m_currentDatabaseInput, m_manager.DEBUG_SetCurrentDatabaseIndex);

    public void ChangeCycleType()
    {
        if (m_isPopulated)
        {
            // The selected index becomes a cycle type again through the options set in OnCreate.
            // Populate then shows the state the manager has taken on.
            m_manager.DEBUG_SetCycleType(m_currentCycleDropdown.Options[m_currentCycleDropdown.Value]);
            Populate();
        }
    }

    public void ResetClientDailyLogin()
    {
        m_manager.DEBUG_ResetClientTime();
        Populate();
    }

    /// <summary>
    /// Nothing here waits for the routine, so the controls keep their values until something calls
    /// Populate.
    /// </summary>
    public void ResetServerDailyLogin() => m_manager.StartRoutine(m_manager.DEBUG_ResetServerTime());

    public void ResetDailyLogin() => StartRoutine(PopulateAfter(m_manager.DEBUG_ResetDailyLogin()));

    public void RefreshData() => StartRoutine(PopulateAfter(m_manager.RefreshData(retryable: false)));

    public void ClaimReward()
    {
        // Read before the claim starts, because claiming may change the remaining time. At 0 or
        // below the menu closes; with 5 left it stays open and the controls are refreshed.
        var isDue = m_manager.NextRewardRemainingTime <= 0;
        m_manager.StartRoutine(m_manager.ClaimReward());
        if (isDue)
        {
            SceneTransitionManager.Instance.CloseDebugMenu();
        }
        else
        {
            Populate();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_manager = ManagerCollection.Get<DailyLoginManager>();
        m_currentCycleDropdown.SetOptions(m_manager.Database.Types);
    }

    protected override void OnEnable()
    {
        Populate();
        m_manager.OnNewCalendarStarted += Populate;
    }

    protected override void OnDisable() => m_manager.OnNewCalendarStarted -= Populate;

    /// <summary>
    /// The pattern matches only above zero, so a reward that is due or overdue shows a dash.
    /// </summary>
    protected override void OnUpdate() =>
        m_remainingTimeText.SetText(m_manager.NextRewardRemainingTime is > 0 and var left ? left.TimeToString() : "-");

    /// <summary>
    /// The field gets back what the setter returns, not what was typed: if 99 is entered and the
    /// setter returns 6, the field shows 6. Text that cannot be read leaves both the manager and
    /// the field as they were.
    /// </summary>
    private static void ApplyField(TextField field, Func<int, int> setClamped)
    {
        if (field.TryRead(out var index))
        {
            field.Write(setClamped(index));
        }
    }

    // The work runs on the manager, so that closing the menu does not cut it short.
    private IEnumerator PopulateAfter(IEnumerator work)
    {
        // Only the waiting and the refresh after it belong to this tab; Populate must come after
        // the yield to show the finished result.
        yield return m_manager.StartRoutine(work);
        Populate();
    }
}
