/*
 * Shows one perk in either of two layouts, unlocked or locked. SetPerk switches between them and
 * fills the texts of the visible one, while SetViewed separately controls the new badge. Rows are
 * recycled by the list, so both calls must set their state in both directions each time.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Meta;

/// <summary>A perk's row: what it does, and its picture or the level that unlocks it.</summary>
public sealed partial class PlayerLevelPerkListItem : Component
{
    private Layout m_unlockedLayout = null!;
    private Layout m_lockedLayout = null!;
    private Image m_perkIcon = null!;
    private SmartText m_unlockInfoText = null!;
    private Node m_newBadge = null!;

    public void SetPerk(int perkIndex, PlayerLevelInfo perk, bool unlocked)
    {
        m_unlockedLayout.Root.Active = unlocked;
        m_lockedLayout.Root.Active = !unlocked;
        if (perk.Spell.Definition is not { } spell)
        {
            return;
        }

        // Only the visible layout gets the name and description. The icon and the required level
        // are written either way, as they are single nodes rather than part of Layout.
        var layout = unlocked ? m_unlockedLayout : m_lockedLayout;
        layout.NameText.SetText(Localisation.Translate(LocalisationStrings.GetPerkName(perkIndex)));
        layout.DescriptionText.SetText(LocalisationStrings.GetFullPerkDescription(perk, perkIndex, spell));
        m_perkIcon.SetImage(ManagerCollection.Get<SpellVisualsManager>().GetSpellIcon(spell.ID));
        m_unlockInfoText.SetText(Localisation.TranslateWithParameter("PVP_HUB_REACH_LEVEL", perk.RequiredLevel));
    }

    public void SetViewed(bool viewed) => m_newBadge.Active = !viewed;

    private sealed record Layout(Node Root, SmartText NameText, SmartText DescriptionText);
}
