using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>The look of an offer's icon on the HUD: its featured collectable over a countdown.</summary>
public sealed class LimitedTimeOfferDisplayVisuals : Component
{
    private SmartText m_timerText = null!;
    private Image m_icon = null!;
    private ZylButton m_button = null!;

    public SmartText TimerText => m_timerText;

    public Node? TimerParent => m_timerText.Node.Parent;

    public Image Icon => m_icon;

    public Clickable Button => m_button;

    [Template("Offers/Icons/")]
    public static Node Build(string look)
    {
        var visuals = new LimitedTimeOfferDisplayVisuals();
        var glow = OfferLook.Named(look).Glow;
        var face = Kit.Box("OfferIcon",
            Kit.Rays(glow, 116),
            Kit.Medallion(glow, out visuals.m_icon, 76),
            Kit.Tag("OFFER_ICON_TAG", Theme.Danger, out _).CentreOn(TextAnchor.UpperCenter, 0, -10),
            Kit.Row("Timer", Kit.Text(out visuals.m_timerText, Theme.Small.Sized(14)).Flex())
                .Backed("ui/pill").Pad(6, 1).Bottom(26));
        return Kit.Tappable(face.Size(92, 104), null, out visuals.m_button).With(visuals);
    }
}
