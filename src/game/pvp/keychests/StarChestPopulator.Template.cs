/*
 * Builds the star chest well with two alternative contents, a spinner and a populated column. The
 * column starts inactive, so the spinner shows until Populate switches the two over.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

public sealed partial class StarChestPopulator
{
    [Template("PvP/StarChest")]
    public static Node Build()
    {
        var panel = new StarChestPopulator();
        return Kit.Well("StarChest",
                Kit.Spinner().As(out panel.m_spinner),
                Kit.Column("Populated",
                    Kit.Icon(null, out panel.m_chestImage, 112),
                    Kit.Amount(Icons.Key, out panel.m_countText),
                    Kit.Text(out panel.m_timerText, Theme.Small)).As(out panel.m_populatedState).Inactive())
            .With(panel);
    }
}
