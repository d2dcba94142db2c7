/*
 * Builds the picker's tree of nodes in code. Build makes the picker and lets each builder method
 * add one section; on the way these fill the picker's fields through out parameters, As and Bind,
 * so the rest of the class can use those fields only after Build. The grids start empty and get
 * their cards when the picker opens. Sections that share a box lie on top of each other, and the
 * code that shows a room or tab decides which is visible.
 */
using Goldwarren.Meta;
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

public sealed partial class DefenderSelection
{
    // Two rows of cards, with room above the first for the "new" tag that a card wears over its top corner.
    private const float c_gridHeight = 390;
    private const float c_roomForTags = 22;

    private static readonly Vector2 s_cardSize = new(c_cardWidth, 170);

    // As many cards as the picker shows side by side; more scroll in from the right, a whole column at a time, and the
    // view is exactly that many columns wide, so that no card rests cut at its edge.
    private const int c_columnsInView = 3;
    private const float c_cardWidth = 140;
    private const float c_cardGap = 8;
    private const float c_sidePad = 6;
    private const float c_columnStep = c_cardWidth + c_cardGap;
    /// <summary>
    /// Three steps of 148 less the last gap of 8, plus 6 of padding on either side, make 448.
    /// </summary>
    private const float c_viewWidth = (c_columnsInView * c_columnStep) - c_cardGap + (2 * c_sidePad);

    [SceneTemplate(nameof(PopupType.DefenderSelect))]
    private static Node Build()
    {
        var picker = new DefenderSelection();
        // The arguments are evaluated before Kit.Popup is entered, so the picker's fields are
        // filled by the time the popup is put together.
        return Kit.Popup(
            picker,
            "PICKER_TITLE",
            picker.BuildRoomHeader(),
            picker.BuildProduction(),
            picker.BuildCurrentUnits(),
            picker.BuildTabs(),
            picker.BuildGrids());
    }

    private static Node Vacancy(string icon, string key) => Kit.Column(
            "Vacancy",
            Kit.Icon(icon, 64).Tint(Color.White.WithAlpha(0.35f)),
            Kit.Text(key, Theme.Note))
        .Backed("ui/card-empty").Pad(14).Gap(4);

    /// <summary>
    /// Card and vacancy fill the same box. The card starts inactive, so the slot looks empty until
    /// RefreshCurrentDefender or RefreshCurrentTrap switches between the two.
    /// </summary>
    private static Node Slot(string name, Node card, Node vacancy) =>
        Kit.Box(name, card.Stretch().Inactive(), vacancy.Stretch()).Size(s_cardSize.X, s_cardSize.Y);

    private static Node Grid(string name, out SproingyScrollRect scroll)
    {
        var cards = Kit.Grid("Cards", c_columnsInView, s_cardSize).Gap(c_cardGap)
            .Pad(c_sidePad, c_roomForTags, c_sidePad, 4)
            .Align(TextAnchor.UpperLeft);
        cards.Require<GridLayout>().Rows = 2;
        // The height of 374 just holds the content: 22 above for the tags, two cards of 170, a gap
        // of 8 and 4 below. A change to any of these needs a change to c_gridHeight.
        var list = Kit.Scroll(cards, out scroll, Axis.Horizontal).Named(name).Size(c_viewWidth, c_gridHeight - 16);
        scroll.restingStep = c_columnStep;
        return list;
    }

    private void OnTab(int tab)
    {
        if (tab == c_monstersTab)
        {
            StaffTabClicked();
        }
        else
        {
            TrapsTabClicked();
        }
    }

    private Node BuildTabs()
    {
        // The order of the keys sets the tab numbers, so it must match c_monstersTab and
        // c_trapsTab.
        var tabs = Kit.Tabs(out m_tabs, OnTab, "PICKER_MONSTERS", "PICKER_TRAPS");
        // The tab is found by its text key, so renaming the key above without this one leaves Find
        // with nothing to return.
        tabs.Find("PICKER_TRAPS")!.TutorialTarget("picker_traps");
        return tabs;
    }

    /// <summary>
    /// The name keeps 64 clear on either side for the arrows. Its text key only holds the place
    /// until ShowRoom sets the real name.
    /// </summary>
    private Node BuildRoomHeader() => Kit.Box(
            "Room",
            Kit.Text("LOCATION_0_ROOM_0", out m_roomName, Theme.Heading).Named("RoomName").Stretch(64, 0, 64, 0),
            Kit.IconButton("icons/arrow-left", _OnLeftArrowPressed)
                .Named("PreviousRoom").Anchor(TextAnchor.MiddleLeft).As(out m_leftArrowObject),
            Kit.IconButton("icons/arrow-right", _OnRightArrowPressed)
                .Named("NextRoom").Anchor(TextAnchor.MiddleRight).As(out m_rightArrowObject))
        .Height(56);

    /// <summary>
    /// The audit warning covers the same box as the production info, and ShowRoom enables at most
    /// one of them.
    /// </summary>
    private Node BuildProduction() => Kit.Box(
            "Production",
            RoomUIInfo.Build(out m_roomUIInfo, levelAt: Vector2.Zero, starsAt: new Vector2(432, 5))
                .Stretch().Holding(RoomUITimer.Build(out m_roomUITimer).Place(88, 2, 334, 38)),
            Kit.Row("Audited", Kit.Icon("icons/warning", 36), Kit.Text("PICKER_BEING_AUDITED", Theme.Number))
                .Stretch().As(out m_beingAuditedAlertObject))
        .Height(42);

    /// <summary>
    /// These two cards come from the same templates as those in the grids, so a change to a
    /// template shows in both places.
    /// </summary>
    private Node BuildCurrentUnits() => Kit.Row(
            "OnDuty",
            Slot(
                "Monster",
                m_staffTemplate.Build().Bind(out m_currentDefenderItem),
                Vacancy("icons/tab-monsters", "PICKER_NO_MONSTER").As(out m_noDefenderContainer)),
            Slot(
                "Trap",
                m_trapTemplate.Build().Bind(out m_currentTrapItem),
                Vacancy("icons/trap", "PICKER_NO_TRAP").As(out m_noTrapContainer)))
        .Gap(40).OnSlab();

    /// <summary>
    /// Both grids and the note about having no traps share one box; ShowTab leaves just one of them
    /// visible.
    /// </summary>
    private Node BuildGrids() => Kit.Box(
            "Grids",
            Grid("Monsters", out m_staffGridScrollRect),
            Grid("Traps", out m_trapGridScrollRect),
            Kit.Text("PICKER_NO_TRAPS_OWNED").Stretch(40).As(out m_noTrapText))
        .Backed("ui/well").Height(c_gridHeight);
}
