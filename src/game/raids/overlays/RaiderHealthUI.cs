using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>A health bar, which turns from green to red when little is left.</summary>
public sealed partial class RaiderHealthUI : Component
{
    private const float c_lowHealth = 0.25f;

    private Image m_healthBarGreen = null!;
    private Image m_healthBarRed = null!;

    public void Reset() => SetValue(1);

    public void SetValue(float value)
    {
        m_healthBarGreen.FillAmount = value;
        m_healthBarRed.FillAmount = value;
        m_healthBarGreen.SetVisible(value >= c_lowHealth);
        m_healthBarRed.SetVisible(value < c_lowHealth);
    }
}
