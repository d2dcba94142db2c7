/*
 * Clamps the seconds to the next payout at zero and rewrites the text only when that number
 * changes, starting as soon as the component is enabled.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>Counts down to the next daily payout, while the event has one left.</summary>
public sealed class DailyPayoutTimerDisplay(SmartText timerText) : Component
{
    private Shown<int> m_displayedEventTimerSeconds;

    protected override void OnEnable() => OnUpdate();

    protected override void OnUpdate()
    {
        var seconds = Math.Max(0, ManagerCollection.Get<LeaderboardEventManager>().SecondsUntilNextDailyRewardPayout);
        if (m_displayedEventTimerSeconds.Changes(seconds))
        {
            // At zero no payout is left to wait for, so the time is hidden.
            timerText.SetVisible(seconds > 0);
            timerText.SetText(TimeFormatter.TimeToString(seconds));
        }
    }
}
