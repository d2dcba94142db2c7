/*
 * Holds the monsters, traps and spell cards of one location on three shelves and shows the shelf
 * that matches the popup's current tab. Initialize stocks the shelves and sets the banner, name
 * and lock notice. DisplayTabContent then reads the tab from the parent popup, which calls it
 * again on each tab change. A tap on an owned card opens the info popup with the owned units of
 * the same shelf.
 */
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>The collection's panel of the units that are found in one location.</summary>
public sealed partial class MonsterCollectionDungeon : Component
{
    private const int c_limitedPlaceholders = 1;

    private readonly CardShelf<Defender> m_monsters = new(new Template("MonsterCell", MonsterCollectionCell.Build));
    private readonly CardShelf<Trap> m_traps = new(new Template("TrapCell", TrapCollectionCell.Build));
    private readonly CardShelf<SpellCard> m_spells = new(new Template("SpellCell", SpellCardCollectionCell.Build));
    private SmartText m_name = null!;
    private MonsterCollectionDungeonBanner m_banner = null!;
    private SmartText m_lockedText = null!;
    private Node m_lockedNotice = null!;
    private MonsterCollectionPopup? m_parentPopup;

    public void Initialize(
        string locationId,
        List<Defender> characterList,
        List<SpellCard> spellsList,
        List<Trap> trapsList,
        MonsterCollectionPopup popup)
    {
        // A location whose id contains "limited" in all lower or all upper case gets one
        // placeholder on each shelf, the others none. A mixed spelling such as "Limited" does not
        // match.
        var placeholders = locationId.Contains("limited") || locationId.Contains("LIMITED") ? c_limitedPlaceholders : 0;
        m_monsters.Stock(characterList, placeholders);
        m_spells.Stock(spellsList, placeholders);
        m_traps.Stock(trapsList, placeholders);
        m_parentPopup = popup;

        var location = ManagerCollection.Get<CurrencyGeneratorManager>().CurrencyGeneratorGroupDatabase
            .GetIndexForId(locationId);
        // The notice shows only for locations beyond the highest owned one: with 2 as the highest,
        // index 3 is locked and index 2 is not.
        m_lockedNotice.Active = LifetimeStats.Instance.HighestOwnedEnvironment < location;
        m_name.SetLocalisedText(LocalisationStrings.GetLocationNameNumbered(location));
        m_banner.Initialise(location);
        // Has to come after the shelves are stocked and the parent is stored, since it reads both
        // the counts and the popup's tab.
        DisplayTabContent();
    }

    public void DisplayTabContent()
    {
        // The pattern fails only while there is no parent popup, so a call before Initialize does
        // nothing.
        if (m_parentPopup?.TabState is not { } tab)
        {
            return;
        }

        m_monsters.Display(tab == TabState.Staff, OnCardSelected);
        m_traps.Display(tab == TabState.Traps, OnCardSelected);
        m_spells.Display(tab == TabState.Spells, OnCardSelected);
        switch (tab)
        {
            case TabState.Staff:
                m_lockedText.SetLocalisedText("UNLOCK_DUNGEON", m_monsters.Count);
                break;
            case TabState.Traps:
                ShowLockedText(m_traps.Count, "TRAP_LOWERCASE", "TRAPS_LOWERCASE");
                break;
            case TabState.Spells:
                ShowLockedText(m_spells.Count, "SPELL_LOWERCASE", "SPELLS_LOWERCASE");
                break;
        }
    }

    public void OnCardSelected(ICollectable? card)
    {
        // Placeholders arrive as null and fail this pattern together with unowned units, so
        // tapping either opens nothing.
        if (card is { IsOwned: true })
        {
            StartRoutine(CollectableInfoPopup.Open(info => DisplayCardInfo(info, card)));
        }
    }

    private void DisplayCardInfo(CollectableInfoPopup info, ICollectable card)
    {
        switch (card)
        {
            case Defender monster:
                info.PopulateDefender(m_monsters.Owned, monster, SelectMenu.MonsterCollection);
                break;
            case Trap trap:
                info.PopulateTrap(m_traps.Owned, trap, SelectMenu.MonsterCollection);
                break;
            case SpellCard spell:
                info.PopulateSpellCard(m_spells.Owned, spell, SelectMenu.MonsterCollection);
                break;
        }
    }

    /// <summary>
    /// Picks the noun by the count before it goes into the sentence: 1 takes the singular key, 2 or
    /// more the plural.
    /// </summary>
    private void ShowLockedText(int count, string oneKey, string manyKey) => m_lockedText.SetLocalisedText(
        "UNLOCK_DUNGEON_GENERIC", count, Localisation.Translate(count >= 2 ? manyKey : oneKey));
}
