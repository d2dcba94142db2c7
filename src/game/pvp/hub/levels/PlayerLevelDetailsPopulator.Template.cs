/*
 * Builds the tappable level readout and ties its bar, text, emblem and badge to the fields that
 * the other half of the class updates.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

public sealed partial class PlayerLevelDetailsPopulator
{
    /// <summary>A readout of 260 x 72 that can take any width.</summary>
    public static Node Build()
    {
        var readout = new PlayerLevelDetailsPopulator();
        var badge = Kit.Badge(out var mark).CentreOn(TextAnchor.UpperLeft, 64, -12).As(out readout.m_badge);
        // The mark never changes, so Populate only has to switch the whole badge on or off.
        mark.SetText("!");
        var face = Kit.Box("Readout",
            Kit.Bar(Theme.Key, out readout.m_xpProgressFill, Kit.Text(out readout.m_progressText, Theme.Small).Flex())
                .Stretch(56, 18, 0, 18),
            PlayerLevelEmblem.Build(72).Anchor(TextAnchor.MiddleLeft).Bind(out readout.m_emblem),
            badge);
        return Kit.Tappable(face, readout.OpenPopup).Named("PlayerLevel").Size(260, 72).With(readout);
    }
}
