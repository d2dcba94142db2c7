/*
 * Lists the monsters six to a page with a fixed set of entries that are refilled on a page change.
 * Build creates the entries and the paginator, OnStart gives the paginator the count and ShowPage,
 * and the entries edit SelectedDefenders. SendToRaid closes the popup and then asks the online
 * service for an event id, with which the attack is started.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Online;
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

/// <summary>A plain list of all monsters, in pages, which sends those selected straight into an attack.</summary>
public sealed class RaiderSelectScreen : Popup
{
    private const int c_numItems = 6;

    private readonly RaiderSelectItem[] m_items = new RaiderSelectItem[c_numItems];
    private Paginator m_paginator = null!;

    public List<Character> SelectedDefenders { get; } = [];

    public List<SpellCard> SelectedSpellCards { get; } = [];

    private static List<Defender> AllMonsters => ManagerCollection.Get<CharacterManager>().Defenders;

    [SceneTemplate(nameof(RaiderSelectScreen))]
    public static Node Build()
    {
        var screen = new RaiderSelectScreen();
        var pageText = Kit.Label(out var label, Theme.Number).Flex();
        screen.m_paginator = new Paginator(label);
        // Lazy, so the array is filled while Kit.Grid enumerates the entries; ShowPage relies on
        // that having happened.
        var items = Enumerable.Range(0, c_numItems)
            .Select(index => RaiderSelectItem.Build(screen, out screen.m_items[index]));
        return Kit.Popup(screen, "PVP_PICKER_TITLE",
            Kit.Grid("Items", 3, new Vector2(168, 280), items).Gap(8),
            Kit.Row("Pages",
                Kit.IconButton("icons/arrow-left", screen.m_paginator.Previous),
                pageText,
                Kit.IconButton("icons/arrow-right", screen.m_paginator.Next)).With(screen.m_paginator),
            Kit.Button("PVP_FIGHT", screen.SendToRaid, ButtonLook.Danger));
    }

    public void SendToRaid()
    {
        // Only the top popup can close, and the attack is about to open one of its own.
        CloseNow();
        ManagerCollection.Get<OnlineServiceManager>().GoRaiding(eventId =>
            ManagerCollection.Get<PVPAttackRaidManager>().GoRaiding(eventId, SelectedDefenders, SelectedSpellCards));
        SelectedDefenders.Clear();
    }

    protected override void OnStart()
    {
        // The paginator needs the count, the page size and the callback before it is asked for the
        // first page.
        m_paginator.Initialise(AllMonsters.Count, c_numItems, ShowPage);
        m_paginator.First();
    }

    private void ShowPage(int start, int end)
    {
        foreach (var (index, item) in m_items.Index())
        {
            // The end is inclusive: with start 6 and end 7, the first two entries show monsters 6
            // and 7, and the other four get null and hide.
            item.ShowMonster(start + index <= end ? AllMonsters[start + index] : null);
        }
    }
}
