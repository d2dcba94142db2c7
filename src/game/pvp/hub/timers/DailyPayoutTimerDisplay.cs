using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>Counts down to the next daily payout, while the event has one left.</summary>
public sealed class DailyPayoutTimerDisplay(SmartText timerText) : Component
{
    private int m_displayedEventTimerSeconds = -1;

    protected override void OnEnable() => OnUpdate();

    protected override void OnUpdate()
    {
        var seconds = Math.Max(0, ManagerCollection.Get<LeaderboardEventManager>().SecondsUntilNextDailyRewardPayout);
        if (seconds != m_displayedEventTimerSeconds)
        {
            m_displayedEventTimerSeconds = seconds;
            timerText.SetVisible(seconds > 0);
            timerText.SetText(TimeFormatter.TimeToString(seconds));
        }
    }
}
