using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>Counts down to the end of the event.</summary>
public sealed class PaydayTimerDisplay(SmartText timerText) : Component
{
    private int m_displayedEventTimerSeconds = -1;

    protected override void OnEnable() => OnUpdate();

    protected override void OnUpdate()
    {
        var seconds = Math.Max(0, ManagerCollection.Get<LeaderboardEventManager>().RemainingSecondsInCurrentEvent);
        if (seconds != m_displayedEventTimerSeconds)
        {
            m_displayedEventTimerSeconds = seconds;
            timerText.SetText(TimeFormatter.TimeToString(seconds));
        }
    }
}
