/*
 * Writes the event's remaining seconds as a time, touching the text only when the number changes;
 * the clamp keeps it at zero after the end, and it stays visible there.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>Counts down to the end of the event.</summary>
public sealed class PaydayTimerDisplay(SmartText timerText) : Component
{
    private Shown<int> m_displayedEventTimerSeconds;

    protected override void OnEnable() => OnUpdate();

    protected override void OnUpdate()
    {
        var seconds = Math.Max(0, ManagerCollection.Get<LeaderboardEventManager>().RemainingSecondsInCurrentEvent);
        if (m_displayedEventTimerSeconds.Changes(seconds))
        {
            timerText.SetText(TimeFormatter.TimeToString(seconds));
        }
    }
}
