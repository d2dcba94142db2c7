/*
 * Keeps the chosen raiders and spell cards in two PickerRow objects and redraws the page around
 * them. A change by the player goes through Change, which edits the slots, rebuilds the picked
 * lists from them and then saves. OnCreate restores the stored choice into the slots, and OnEnable
 * calls Populate, which loads what is owned, fills the offers and brings the picked lists up to
 * date. The slots are the source of truth; the picked lists are derived from them by
 * RefreshPicked.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Goldwarren.Screens;
using Tovrik.UI;
using static Goldwarren.Presentation.ZylButton;

namespace Goldwarren.PvP;

/// <summary>The page on which the party and its spell cards are chosen. The choice is kept between sessions.</summary>
public sealed partial class RaiderPicker : Component
{
    private const string c_raidersKey = "RaiderPicker";
    private const string c_spellCardsKey = "RaiderPicker.SpellCards";

    private readonly PickerRow<Character> m_raiders = new(c_raidersKey, PvPRules.PartySize);
    private readonly PickerRow<SpellCard> m_spellCards = new(c_spellCardsKey, PvPRules.SpellCardCount);
    private PVPHubPopupNew m_pvpHub = null!;
    private Node m_noSpellsText = null!;
    private ZylButton m_continueButton = null!;
    private SmartText m_partyPowerText = null!;
    private TabStrip m_tabs = null!;
    private TabState m_tabState = TabState.Staff;
    /// <summary>
    /// Both lists are replaced by Populate, best unit first, and AutoChoose depends on that order.
    /// </summary>
    private List<Defender> m_allDefenders = [];
    private List<SpellCard> m_allSpellCards = [];

    public List<Character> PickedRaiders => m_raiders.Picked;

    public List<SpellCard> PickedSpellCards => m_spellCards.Picked;

    private static CharacterManager Monsters => ManagerCollection.Get<CharacterManager>();

    private static SpellCardManager Cards => ManagerCollection.Get<SpellCardManager>();

    public bool IsThisCharacterPicked(Character character) => PickedRaiders.Contains(character);

    public bool isPickedListFull() => PickedRaiders.Count == PvPRules.PartySize;

    /// <summary>
    /// Acts as a toggle: a raider in a slot is taken out, another goes into the first empty slot,
    /// and with no slot empty nothing is added. Null, from a tap on an empty slot, changes no slot.
    /// </summary>
    public void SelectRaider(Character? raider) => Change(() => m_raiders.Toggle(raider));

    public void SelectSpellCard(SpellCard? card) => Change(() => m_spellCards.Toggle(card));

    public void OpenRaider(Defender raider)
    {
        SoundManager.Play(SFXAudioKey.MonsterSelectInfoPopup);
        CollectionSoundManager.Instance.PlayPokeSound(raider);
        StartRoutine(CollectableInfoPopup.Open(info =>
            info.PopulateDefender(m_allDefenders, raider, SelectMenu.RaidSelect, SelectRaider, PickedRaiders)));
    }

    public void OpenSpellCard(SpellCard card)
    {
        SoundManager.Play(SFXAudioKey.MonsterSelectInfoPopup);
        StartRoutine(CollectableInfoPopup.Open(info =>
            info.PopulateSpellCard(m_allSpellCards, card, SelectMenu.RaidSelect, SelectSpellCard, PickedSpellCards)));
    }

    /// <summary>
    /// Picks already made stay where they are, and the empty slots are filled from the front of the
    /// sorted lists. With one slot free, just the best unit not yet picked goes in.
    /// </summary>
    public void AutoChoose() => Change(() =>
    {
        m_raiders.FillFrom(m_allDefenders);
        m_spellCards.FillFrom(m_allSpellCards);
    });

    public void Clear() => Change(() =>
    {
        m_raiders.Clear();
        m_spellCards.Clear();
    });

    public void StaffButtonPressed() => ChangeTabState(TabState.Staff);

    public void SpellsButtonPressed() => ChangeTabState(TabState.Spells);

    public void BackButtonPressed() => m_pvpHub.BackPressed();

    /// <summary>
    /// The rows come first, because the power and the button state are worked out from the lists
    /// they rebuild.
    /// </summary>
    public void RefreshPicked()
    {
        m_raiders.RefreshPicked();
        m_spellCards.RefreshPicked();
        m_partyPowerText.SetText(PvPKit.Power(
            PowerLevel.CalculateForAttackers(PickedRaiders) + PowerLevel.CalculateForSpellCards(PickedSpellCards)));
        // One raider is enough to go on; spell cards alone leave the button disabled.
        m_continueButton.SetState(PickedRaiders.Count > 0 ? ButtonStates.CTA : ButtonStates.Disabled);
    }

    protected override void OnCreate()
    {
        // A stored id that matches no owned monster, such as the one saved for an empty slot,
        // gives null and leaves the slot empty.
        m_raiders.Restore(id => Monsters.GetOwnedDefenders().Find(monster => monster.Id == id));
        m_spellCards.Restore(id => Cards.OwnedSpellCards().Find(card => card.Id == id));
    }

    protected override void OnEnable()
    {
        SceneTransitionManager.Instance.ToggleUI(SceneTransitionManager.UIState.ShowNoBars);
        // Paired with the removal in OnDisable; without it, another enable would subscribe twice
        // and refresh twice per purchase.
        Monsters.OnDefenderPurchased += OnLevelUp;
        Cards.OnSpellCardPurchased += OnLevelUp;
        Populate();
    }

    protected override void OnDisable()
    {
        Monsters.OnDefenderPurchased -= OnLevelUp;
        Cards.OnSpellCardPurchased -= OnLevelUp;
    }

    /// <summary>
    /// Tuples compare from left to right, so a level 1 unit of a higher rarity comes before a level
    /// 30 unit of a lower one, and the id settles ties.
    /// </summary>
    private static List<T> BestFirst<T>(IEnumerable<T> units)
        where T : ICollectable => [.. units.OrderByDescending(unit => (unit.Rarity, unit.Level, unit.Id))];

    private void OnLevelUp(ICollectable unit, int levels) => RefreshPicked();

    /// <summary>
    /// RefreshPicked runs after the change so that the lists, marks and power match the slots. Both
    /// rows are saved, whichever was edited.
    /// </summary>
    private void Change(Action change)
    {
        change();
        RefreshPicked();
        m_raiders.Save();
        m_spellCards.Save();
    }

    private void ChangeTabState(TabState state)
    {
        m_tabState = state;
        Populate();
    }

    private void Populate()
    {
        m_allDefenders = BestFirst(Monsters.GetOwnedDefenders());
        m_allSpellCards = BestFirst(Cards.OwnedSpellCards());
        // Cards built earlier are reused by position, so calling this again on a tab change builds
        // new ones just for units beyond the current count.
        m_raiders.Offer(m_allDefenders, () => RaiderPickerItem.Build(SelectRaider, OpenRaider));
        m_spellCards.Offer(m_allSpellCards, () => SpellCardPickerItem.Build(SelectSpellCard, OpenSpellCard));
        // Must follow the offers, since it also sets the marks on cards that were just built or
        // given another unit.
        RefreshPicked();

        var showsSpells = m_tabState == TabState.Spells;
        m_tabs.Select(showsSpells ? 1 : 0);
        m_raiders.Container.Active = !showsSpells;
        // With the spells tab open and no cards owned, both grids are hidden and the text takes
        // their place.
        m_spellCards.Container.Active = showsSpells && m_allSpellCards.Count > 0;
        m_noSpellsText.Active = showsSpells && m_allSpellCards.Count == 0;
        // Marks just the kind on the open tab as seen, so news on the other tab waits until that
        // is opened.
        if (showsSpells)
        {
            Cards.MarkAllSeenInCollection();
        }
        else
        {
            Monsters.MarkAllSeenInCollection();
        }
    }
}
