/*
 * Presents one collectable in detail, using one of three panels that are all built inactive. Open
 * loads the popup and hands it to a callback, which is expected to call one of the populate
 * methods; that method shows its panel, hides the others and initialises it. Preview does the same
 * by the collectable's type, without a list of neighbours or a room. Both ways of leaving, Close
 * and OnDestroy, tell the monster and trap panels to let go of their units.
 */
using Goldwarren.Collectables;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The large card of one monster, trap or spell card. Whoever opens it fills one of its panels.</summary>
public sealed class CollectableInfoPopup : Popup
{
    private SpellInfo m_spellInfo = null!;
    private TrapInfo m_trapInfo = null!;
    private MonsterInfo m_monsterInfo = null!;
    private PopupFrame m_frame = null!;

    /// <summary>Loads the popup and fills it, without waiting for it to close.</summary>
    public static IEnumerator Open(Action<CollectableInfoPopup> populate)
    {
        yield return SceneManager.LoadPopupAysnc(PopupType.CollectableInfo);
        // If the current popup is not of this type after loading, the callback is skipped and
        // nothing is filled.
        if (SceneManager.GetCurrentPopup<CollectableInfoPopup>() is { } info)
        {
            populate(info);
        }
    }

    /// <summary>
    /// The defaults of -1 for environment and room mean that the card was not opened for a
    /// particular room. The select action and the selected characters are passed straight on to the
    /// panel.
    /// </summary>
    public void PopulateDefender(
        List<Defender>? allDefenders,
        Defender defender,
        SelectMenu selectMenu,
        Action<Defender>? selectAction = null,
        List<Character>? selectedCharacters = null,
        int environment = -1,
        int room = -1)
    {
        ShowOnly(m_monsterInfo);
        m_monsterInfo.Initialise(
            allDefenders, defender, selectMenu, selectAction, selectedCharacters, environment, room);
    }

    public void PopulateTrap(
        List<Trap>? allTraps,
        Trap trap,
        SelectMenu selectMenu,
        Action<Trap>? selectAction = null,
        int environment = -1,
        int room = -1)
    {
        ShowOnly(m_trapInfo);
        m_trapInfo.Initialise(allTraps, trap, selectMenu, selectAction, environment, room);
    }

    public void PopulateSpellCard(
        List<SpellCard>? allSpells,
        SpellCard spell,
        SelectMenu selectMenu,
        Action<SpellCard>? selectAction = null,
        List<SpellCard>? selectedSpells = null)
    {
        ShowOnly(m_spellInfo);
        m_spellInfo.Initialise(allSpells, spell, selectMenu, selectAction, selectedSpells);
    }

    /// <summary>Shows one collectable by itself, as the store does. A pet has no panel.</summary>
    public void Preview(ICollectable? collectable)
    {
        // There is no default case, so null or another kind of collectable changes nothing, and on
        // a fresh popup the panels stay hidden.
        switch (collectable)
        {
            case Defender monster:
                PopulateDefender(null, monster, SelectMenu.FomoStore);
                break;
            case Trap trap:
                PopulateTrap(null, trap, SelectMenu.FomoStore);
                break;
            case SpellCard card:
                PopulateSpellCard(null, card, SelectMenu.FomoStore);
                break;
        }
    }

    /// <summary>
    /// The units are released before the base class closes the popup. OnDestroy releases them too,
    /// so the panels' OnPopupClosed has to bear being called twice.
    /// </summary>
    public override void Close()
    {
        ReleaseUnits();
        base.Close();
    }

    // The back key unloads the popup without closing it.
    protected override void OnDestroy() => ReleaseUnits();

    [SceneTemplate(nameof(PopupType.CollectableInfo))]
    private static Node Build()
    {
        var popup = new CollectableInfoPopup();
        var root = Kit.Popup(
                popup,
                null,
                MonsterInfo.Build(popup).Inactive().Bind(out popup.m_monsterInfo),
                TrapInfo.Build(popup).Inactive().Bind(out popup.m_trapInfo),
                SpellInfo.Build(popup).Inactive().Bind(out popup.m_spellInfo))
            .OnBackdrop(popup.Close)
            .Bind(out popup.m_frame);

        // Each panel brings a ribbon of its own, with the unit's name.
        popup.m_frame.Title!.Node.Parent.Hide();
        return root;
    }

    /// <summary>
    /// Comparing by reference leaves exactly one panel visible, provided that the argument is one
    /// of these three.
    /// </summary>
    private void ShowOnly(Component panel)
    {
        m_monsterInfo.SetVisible(panel == m_monsterInfo);
        m_trapInfo.SetVisible(panel == m_trapInfo);
        m_spellInfo.SetVisible(panel == m_spellInfo);
        // The ribbon is looked up in the panel just shown, so the frame's banner changes along
        // with the panel.
        m_frame.Banner = panel.Node.Find("Ribbon");
    }

    /// <summary>
    /// Both panels are told, whichever was shown, so OnPopupClosed must also work on a panel that
    /// was never initialised.
    /// </summary>
    private void ReleaseUnits()
    {
        m_monsterInfo.OnPopupClosed();
        m_trapInfo.OnPopupClosed();
    }
}
