using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public abstract partial class HealthDisplay
{
    /// <summary>A thin bar along the foot of a card's portrait.</summary>
    protected Node BuildForCard() => Bar(3, null).Named("Health").Bottom(16, 35, 8).With(this);

    /// <summary>A line for an info panel, with the number on the bar and the offer beside it.</summary>
    protected Node BuildForPanel(Node icon, string offerKey, Node? overBar = null) => Kit.Row(
            "Health",
            icon,
            Bar(5, Kit.Row("Figures", Kit.Text(out m_health, Theme.Small.Sized(19)).Named("Amount"), overBar)).Flex(),
            Kit.Row(
                    "Revive",
                    Kit.Text(out m_reviveTimeText, Theme.Small).Width(76),
                    Kit.PriceButton(offerKey, Icons.Gem, _PurchaseRevive, out m_reviveCostButton).Size(132, 62))
                .Gap(4).Inactive().As(out m_reviveContainer))
        .Gap(8).Height(52)
        .With(this);

    private Node Bar(float rim, Node? contents)
    {
        var red = Kit.Picture("ui/bar-fill").Named("Low").Tint(Theme.Danger).Stretch(rim).Bind(out m_redHealthBar);
        var bar = Kit.Bar(Theme.Go, out m_greenHealthBar, red, contents);
        m_greenHealthBar.Node.Stretch(rim);
        return bar;
    }
}
