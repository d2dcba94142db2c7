/*
 * Maps rows of the recycling list to perks in reverse order. SetPlayerLevel must come first, since
 * PopulateChild reads the stored levels and starting index.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>Fills the list of perks from the latest down to the first.</summary>
public sealed class PlayerLevelPerkListPopulator : ScrollRectContentPopulator
{
    private int m_viewedPlayerLevel;
    private int m_currentPlayerLevel;
    private int m_firstPerkIndex;

    public void SetPlayerLevel(int viewedLevel, int level, int firstPerkIndex) =>
        (m_viewedPlayerLevel, m_currentPlayerLevel, m_firstPerkIndex) = (viewedLevel, level, firstPerkIndex);

    public override void PopulateChild(Node child, int index)
    {
        // With a first index of 3, row 0 shows perk 3 and row 3 shows perk 0.
        var perkIndex = m_firstPerkIndex - index;
        if (ManagerCollection.Get<PlayerLevel>().Perks.ElementAtOrDefault(perkIndex) is not { } perk)
        {
            return;
        }

        var isUnlocked = m_currentPlayerLevel >= perk.RequiredLevel;
        var item = child.Require<PlayerLevelPerkListItem>();
        item.SetPerk(perkIndex, perk, isUnlocked);
        // With level 4 viewed and level 6 reached, a perk of level 5 gets the badge, but one of
        // level 7 does not.
        item.SetViewed(!isUnlocked || m_viewedPlayerLevel >= perk.RequiredLevel);
    }
}
