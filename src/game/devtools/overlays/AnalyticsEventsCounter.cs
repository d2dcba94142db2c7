using Goldwarren.Presentation;
using Tovrik.Analytics;

namespace Goldwarren.DevTools;

/// <summary>A count of the past hour's analytics events. It is switched off: it hides the label of its node.</summary>
public sealed class AnalyticsEventsCounter : Component
{
    private const float c_updateFrequency = 0.5f;

    private Label m_text = null!;

    /// <summary>Keeps the label current, for whoever starts it.</summary>
    public IEnumerator Refresh()
    {
        while (true)
        {
            m_text.Text = $"AE: {Analytics.EventCountPastHour}";
            yield return Wait.Seconds(c_updateFrequency);
        }
    }

    protected override void OnCreate() => m_text = Node.Require<Label>();

    protected override void OnEnable() => m_text.Hide();

    protected override void OnDisable() => StopAllRoutines();
}
