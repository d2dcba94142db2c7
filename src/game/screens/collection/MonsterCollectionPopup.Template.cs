using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public sealed partial class MonsterCollectionPopup
{
    // On the tab's top edge, above its caption, which a long word fills from side to side. The row's padding above
    // leaves the badge room, and nothing else sits there.
    private static readonly Vector2 s_badgeCorner = new(-18, -10);

    [SceneTemplate(nameof(PopupType.MonsterManagement))]
    private static Node Build()
    {
        var section = new MonsterCollectionPopup();
        var tabs = Kit.Row(
            "Tabs",
            section.Tab(TabState.Staff, "COLLECTION_MONSTERS", "icons/tab-monsters", section.StaffButtonPressed),
            section.Tab(TabState.Traps, "COLLECTION_TRAPS", "icons/trap", section.TrapsButtonPressed),
            section.Tab(TabState.Spells, "COLLECTION_SPELLS", "icons/spell", section.SpellsButtonPressed));
        var panels = Kit.Column("Dungeons", Kit.Text("COLLECTION_FOOTER", Theme.Note))
            .Pad(0, 0, 0, 24).Align(TextAnchor.UpperCenter);

        // The badges hop, and need room to do it under the title.
        tabs.Gap(6).Pad(0, 14, 0, 0);
        return Kit.Section(section, "COLLECTION_TITLE", tabs, Kit.Scroll(panels, out section.m_scrollRect));
    }

    private Node Tab(TabState state, string key, string icon, Action onPressed)
    {
        Node[] Caption() => [Kit.Icon(icon, 38), Kit.Text(key, Theme.Number)];

        var tab = new TabGroup(
            state,
            Kit.Face(ButtonLook.Attention, Caption()),
            Kit.Button($"{state}Tab", ButtonLook.Neutral, onPressed, out _, Caption()));
        var badge = BadgeUI.Build().CentreOn(TextAnchor.UpperRight, s_badgeCorner.X, s_badgeCorner.Y);
        m_tabs.Add(tab);
        m_tabBadges[state] = badge.Require<BadgeUI>();
        return Kit.Box(state.ToString(), tab.TabActive.Stretch(), tab.TabDisabled.Stretch(), badge).Size(0, 62).Flex();
    }
}
