/*
 * Shows the remaining keys as a count that runs from the figure the player saw last to the current
 * one, with the time until the reset. OnUpdate compares EnergyManager's figure with its own and
 * restarts the count when they differ. Count then writes the text for one second and stores the
 * final figure in KeysViewed, from which the next count starts.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>Shows the keys that are still to find in this period, and the time until the next.</summary>
public sealed partial class EnergyDisplay : Component
{
    private const float c_countSeconds = 1;

    private SmartText m_timerText = null!;
    private Node m_timerContainer = null!;
    private SmartText m_keysTitleText = null!;
    private SmartText m_keysQuantityText = null!;
    private Shown<double> m_secondsRemaining;
    /// <summary>
    /// Starting at -1 makes the first update see a change and begin a count, even when no keys
    /// remain.
    /// </summary>
    private int m_keysRemaining = -1;
    private int m_prevKeysRemaining;
    private float m_progressTimeSeconds;

    private static EnergyManager Energy => ManagerCollection.Get<EnergyManager>();

    protected override void OnEnable() => OnUpdate();

    protected override void OnUpdate()
    {
        RefreshTimer();
        if (Energy.KeysRemaining != m_keysRemaining)
        {
            (m_prevKeysRemaining, m_keysRemaining) = (Energy.KeysViewed, Energy.KeysRemaining);
            m_progressTimeSeconds = 0;
        }

        if (m_progressTimeSeconds < c_countSeconds)
        {
            Count();
        }
    }

    private void RefreshTimer()
    {
        var seconds = Energy.TimeRemaining;
        if (m_secondsRemaining.Changes(seconds))
        {
            m_timerText.SetLocalisedTextParams(TimeFormatter.TimeToString(seconds));
        }

        // The timer stays hidden until a key has been earned in this period, even if time is left.
        m_timerContainer.Active = Energy.KeysEarned > 0 && seconds > 0;
    }

    private void Count()
    {
        m_progressTimeSeconds += Time.Delta;
        var progress = Maths.Clamp01(m_progressTimeSeconds / c_countSeconds);
        // Fractions are rounded down: halfway from 10 to 7 the value is 8.5, and 8 is shown.
        var shown = Maths.FloorToInt(Maths.Lerp(m_prevKeysRemaining, m_keysRemaining, progress));
        m_keysQuantityText.SetText(shown.ToStringStandard());
        if (progress >= 1)
        {
            // Storing this only at the end means that a count cut short starts again from the old
            // figure.
            Energy.KeysViewed = m_keysRemaining;
            m_keysTitleText.SetLocalisedText(Energy.CanEarnMoreKeys() ? "PVP_KEYS_TO_FIND" : "PVP_KEYS_ALL_FOUND");
        }
    }
}
