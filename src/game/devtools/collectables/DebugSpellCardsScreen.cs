/*
 * Supplies the shared collectables tab with the cards of SpellCardManager and with read-outs for
 * the spell's id and description. Build passes no actions, so BuildPage leaves out the Actions
 * column.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.DevTools;

/// <summary>Inspects and changes the player's spell cards.</summary>
public sealed class DebugSpellCardsScreen() : DebugCollectablesScreen<SpellCard>("DebugSpellCards.SelectedSpellCard")
{
    private Label m_spellIDText = null!;
    private SmartText m_spellDescriptionText = null!;

    protected override List<SpellCard> All => ManagerCollection.Get<SpellCardManager>().SpellCards;

    public static Node Build()
    {
        var tab = new DebugSpellCardsScreen();
        return tab.BuildPage(
            [
                DebugKit.Readout("Spell", out tab.m_spellIDText),
                DebugKit.RichReadout("", out tab.m_spellDescriptionText),
            ]);
    }

    /// <summary>
    /// Only the Promote button asks this; GiveLevels still checks CanLevelUp before each level.
    /// </summary>
    protected override bool MayPromote(SpellCard card) => card.IsOwned;

    protected override void Unlock(SpellCard card)
    {
        // UnlockAll passes in every card whatever its state, so those that cannot be unlocked are
        // skipped here.
        if (card.CanBeUnlocked)
        {
            card.Unlock();
        }
    }

    protected override void ShowDetails(SpellCard card)
    {
        m_levelText.SetText($"{card.Level} / {card.MaxLevel}");
        m_spellIDText.SetText(card.Definition.SpellID);
        m_spellDescriptionText.SetText(DebugSpells.Describe(card, card.Definition.SpellID));
    }
}
