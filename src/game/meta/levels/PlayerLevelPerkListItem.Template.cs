/*
 * Builds a perk's row with an unlocked and a locked layout stacked in one box, so that switching
 * between them only means changing which is active. As built, the unlocked one shows, while the
 * locked one and the new badge are inactive.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

public sealed partial class PlayerLevelPerkListItem
{
    public static Node Build()
    {
        var item = new PlayerLevelPerkListItem();
        var padlock = Kit.Column("Padlock",
            Kit.Icon(Icons.Lock, 44),
            Kit.Text(out item.m_unlockInfoText, Theme.Small.In(Theme.Attention).Wrapped).Height(44)).Gap(0);
        item.m_unlockedLayout = BuildLayout("Unlocked", Kit.Icon(null, out item.m_perkIcon, 76));
        item.m_lockedLayout = BuildLayout("Locked", padlock.Width(84));
        return Kit.Box("Perk",
                item.m_unlockedLayout.Root.OnSlab().Stretch(),
                item.m_lockedLayout.Root.InWell().Stretch().Inactive(),
                Kit.Tag("BADGE_NEW", Theme.Go, out _).Named("NewPerk").Anchor(TextAnchor.UpperRight, -10, -8)
                    .Inactive().As(out item.m_newBadge))
            .With(item);
    }

    /// <summary>
    /// Both layouts get their own title and description, returned with the root so that each can be
    /// filled separately.
    /// </summary>
    private static Layout BuildLayout(string name, Node picture)
    {
        var words = Kit.Column("Words",
            Kit.Text(out var title, Theme.Number.Left).Height(30),
            Kit.Text(out var description, Theme.Note.In(Theme.Paper).Left).Height(50));
        return new Layout(Kit.Row(name, picture, words.Gap(0).Flex()), title, description);
    }
}
