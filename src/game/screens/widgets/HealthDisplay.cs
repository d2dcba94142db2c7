/*
 * Holds the parts shared by health bars: two overlaid fills, of which ShowBar reveals one, and an
 * offer to revive that OfferRevive fills in. BuildForCard or BuildForPanel must run first to
 * create the bars; a subclass then decides the values and what _PurchaseRevive does.
 */
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>A bar that is green or red, and the offer to fill it at once for gems.</summary>
public abstract partial class HealthDisplay : Component
{
    /// <summary>
    /// Null in the card form, which has no figures and no offer; BuildForPanel sets them.
    /// </summary>
    protected SmartText? m_health;
    protected Node? m_reviveContainer;

    private Image m_greenHealthBar = null!;
    private Image m_redHealthBar = null!;
    private SmartText? m_reviveTimeText;
    private ZylButton? m_reviveCostButton;

    public abstract void _PurchaseRevive();

    protected static string Short(int amount) => amount.CurrencyToString(0, true, false);

    protected void ShowBar(float ratio, bool isGreen)
    {
        m_greenHealthBar.SetVisible(isGreen);
        m_redHealthBar.SetVisible(!isGreen);
        m_greenHealthBar.FillAmount = m_redHealthBar.FillAmount = ratio;
    }

    protected void OfferRevive(int seconds, int gems)
    {
        m_reviveContainer.Show();
        m_reviveTimeText.SetText(TimeFormatter.TimeToString(seconds));
        m_reviveCostButton?.SetSpecifiedText($"{gems}");
    }
}
