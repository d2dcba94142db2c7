/*
 * Draws the calendar from copies of the manager's definition, index and time stamp. The manager's
 * three events all lead to NewDailyLoginCalendarStarted, which takes new copies and repopulates
 * every day; between events, OnUpdate refreshes only the title and the next day. A claim runs on
 * the manager, and its result shows here once OnDailyLoginClaimed is raised.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Meta;

/// <summary>The seven days of the calendar, with a countdown or a button on the next.</summary>
public sealed partial class DailyLoginScreen : Component
{
    private SmartText m_title = null!;
    private DailyLoginItem[] m_items = [];
    private DailyLoginManager m_manager = null!;

    // Copies, so that a day keeps its look until its chest has been opened.
    private DailyLoginDefinition? m_definition;
    /// <summary>
    /// Reaches 7, one past the last item, once the whole calendar has been claimed.
    /// </summary>
    private int m_nextRewardIndex;
    private double m_nextClaimTimeStamp;

    /// <summary>
    /// Held at 0, so that a countdown never shows a negative time.
    /// </summary>
    private double TimeRemaining => Math.Max(0, m_nextClaimTimeStamp - ZylTime.UtcNowTimestamp);

    /// <summary>
    /// A second press while the chest is open pays nothing: the first has already moved the
    /// manager's time stamp a day ahead, and ClaimReward stops there.
    /// </summary>
    public void ClaimButtonPressed() => m_manager.StartRoutine(m_manager.ClaimReward());

    protected override void OnCreate()
    {
        m_manager = ManagerCollection.Get<DailyLoginManager>();
        m_manager.OnNewCalendarStarted += NewDailyLoginCalendarStarted;
        m_manager.OnDailyLoginClaimed += NewDailyLoginCalendarStarted;
        m_manager.OnCalendarRefresh += NewDailyLoginCalendarStarted;
        // Fills the screen once by hand, as events raised before it was created have been missed.
        NewDailyLoginCalendarStarted();
    }

    /// <summary>
    /// The manager lives on after the screen, and would otherwise go on calling a destroyed one.
    /// </summary>
    protected override void OnDestroy()
    {
        m_manager.OnNewCalendarStarted -= NewDailyLoginCalendarStarted;
        m_manager.OnDailyLoginClaimed -= NewDailyLoginCalendarStarted;
        m_manager.OnCalendarRefresh -= NewDailyLoginCalendarStarted;
    }

    protected override void OnUpdate()
    {
        m_title.SetText(Message());
        // Only the next day changes as time passes. At index 7 there is no such day, and
        // PopulateDay would run past the array.
        if (m_nextRewardIndex < DailyLoginManager.MAX_REWARD_DAYS)
        {
            PopulateDay(m_nextRewardIndex);
        }
    }

    private void NewDailyLoginCalendarStarted()
    {
        m_definition = m_manager.CurrentCalendarDefinition;
        m_nextRewardIndex = m_manager.NextRewardIndex;
        m_nextClaimTimeStamp = m_manager.NextRewardClaimTimeStamp;
        for (var day = 0; day < m_items.Length; day++)
        {
            PopulateDay(day);
        }
    }

    private void PopulateDay(int day)
    {
        // Without a definition, as when the index lies outside the cycle, all days are hidden.
        m_items[day].SetVisible(m_definition != null);
        if (m_definition != null)
        {
            var isLast = day == m_items.Length - 1;
            // Rewards[day] is in range because DailyLoginDefinition.FindFault demands exactly as
            // many chests as there are items. The last item was built by BuildSpecial, so it has
            // to be populated as special.
            m_items[day].Populate(m_definition.Rewards[day], day, m_nextRewardIndex, TimeRemaining, isLast);
        }
    }

    private string Message()
    {
        if (m_nextRewardIndex < DailyLoginManager.MAX_REWARD_DAYS)
        {
            return Localisation.Translate("DAILY_LOGIN_MESSAGE");
        }

        // With every day claimed, the next calendar depends on the server's answer, so the
        // countdown is shown only when online.
        return ManagerCollection.Get<OnlineServiceManager>().State == OnlineServiceManager.OnlineState.Online
            ? Localisation.TranslateWithParameter("DAILY_LOGIN_MESSAGE_REFRESH", TimeRemaining.TimeToString())
            : Localisation.Translate("DAILY_LOGIN_MESSAGE_OFFLINE");
    }
}
