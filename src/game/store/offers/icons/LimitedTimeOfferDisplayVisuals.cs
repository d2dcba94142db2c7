using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>The look of an offer's icon on the HUD: its featured collectable over a countdown.</summary>
public sealed class LimitedTimeOfferDisplayVisuals : Component
{
    private const float c_width = 92;
    private const float c_height = 104;

    private const float c_medallion = 76;

    // Where the medallion's middle stands below the top, whether or not the countdown hangs under it.
    private const float c_medallionMiddle = 52;

    // Without a countdown the icon ends just under its medallion, so that the next one follows on without a gap.
    private const float c_heightWithoutTimer = c_medallionMiddle + (c_medallion / 2);

    private SmartText m_timerText = null!;
    private Image m_icon = null!;
    private ZylButton m_button = null!;
    private Node m_face = null!;
    private bool? m_isTimed;

    public SmartText TimerText => m_timerText;

    public Node? TimerParent => m_timerText.Node.Parent;

    public Image Icon => m_icon;

    public Clickable Button => m_button;

    [Template("Offers/Icons/")]
    public static Node Build(string look)
    {
        var visuals = new LimitedTimeOfferDisplayVisuals();
        var glow = OfferLook.Named(look).Glow;
        visuals.m_face = Kit.Box("OfferIcon",
                Kit.Rays(glow, 116).CentreOn(TextAnchor.UpperCenter, 0, -c_medallionMiddle),
                Kit.Medallion(glow, out visuals.m_icon, c_medallion)
                    .CentreOn(TextAnchor.UpperCenter, 0, -c_medallionMiddle),
                Kit.Tag("OFFER_ICON_TAG", Theme.Danger, out _).CentreOn(TextAnchor.UpperCenter, 0, -10),
                Kit.Row("Timer", Kit.Text(out visuals.m_timerText, Theme.Small.Sized(14)).Flex())
                    .Backed("ui/pill").Pad(6, 1).Bottom(26))
            .Size(c_width, c_height);
        return Kit.Tappable(visuals.m_face, null, out visuals.m_button).With(new GivesWayToRaiders()).With(visuals);
    }

    /// <summary>Shows the countdown of an offer that ends, and closes the icon up over the room it leaves.</summary>
    public void ShowTimer(bool isTimed)
    {
        if (m_isTimed == isTimed)
        {
            return;
        }

        m_isTimed = isTimed;
        TimerParent.SetVisible(isTimed);
        m_face.Height(isTimed ? c_height : c_heightWithoutTimer);
    }
}
