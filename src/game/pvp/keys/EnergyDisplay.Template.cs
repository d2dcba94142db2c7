/*
 * Builds the column of title, key count and reset timer that the display keeps up to date. The
 * timer's text is also kept as a node, so its visibility is switched apart from its wording.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

public sealed partial class EnergyDisplay
{
    public static Node Build()
    {
        var display = new EnergyDisplay();
        return Kit.Column(nameof(EnergyDisplay),
                Kit.Text("PVP_KEYS_TO_FIND", out display.m_keysTitleText, Theme.Caption),
                Kit.Amount(Icons.Key, out display.m_keysQuantityText, Theme.Heading.In(Theme.Key)),
                Kit.Text("PVP_KEYS_RESET_IN", out display.m_timerText, Theme.Caption.Sized(14))
                    .As(out display.m_timerContainer))
            .Gap(0).With(display);
    }
}
