/*
 * Builds the scene of the developer menu: one column with the overlay, a grid of tab buttons, a
 * divider and the pages. Build makes the pages in a single array, and BuildTabs makes one button
 * for each entry, so a page and its button share an index. The popup and the trigger sit on the
 * screen's root, outside the column, and so stay in place while the column is hidden.
 */
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

public sealed partial class DebugMenuPopup
{
    private const int c_gestureFingers = 4;

    [SceneTemplate(SceneName)]
    public static Node Build()
    {
        // Created before the pages because the raiding page and the overlay's close action both
        // need this instance.
        var popup = new DebugMenuPopup();
        (string Title, Node Page)[] tabs =
        [
            ("Chests", DebugChestsScreen.Build()),
            ("Wallet", DebugWalletScreen.Build()),
            ("Defenders", DebugDefendersScreen.Build()),
            ("Traps", DebugTrapsScreen.Build()),
            ("Spell cards", DebugSpellCardsScreen.Build()),
            ("Relics", DebugRelicsScreen.Build()),
            ("Profile", DebugProfileScreen.Build()),
            ("Stats", DebugStatsScreen.Build()),
            ("Daily login", DebugDailyLoginScreen.Build()),
            ("Raiding", DebugRaidingScreen.Build(popup)),
            ("Tutorial", DebugNufScreen.Build()),
            ("Missions", DebugMissionScreen.Build()),
            ("Inbox", DebugInboxScreen.Build()),
            ("Offer", DebugOfferScreen.Build()),
        ];

        var menu = Kit.Column("Menu").Backed("ui/panel").Pad(22, 20, 22, 28).Gap(8).Stretch().Solid().Inactive();
        var trigger = new DebugMenuTrigger(menu) { Threshold = c_gestureFingers };
        menu.Holding(DebugMenuOverlay.Build(popup.Close), BuildTabs(tabs), Kit.Divider())
            .Holding(tabs.Select(tab => tab.Page));
        return DebugKit.Screen(SceneName, DebugKit.MenuOrder, menu).With(popup).With(trigger);
    }

    private static Node BuildTabs((string Title, Node Page)[] tabs)
    {
        var buttons = new ZylButton[tabs.Length];
        // The strip gets the array while its slots are still empty; the loop fills them, so the
        // first Show has to wait until after it.
        var strip = new TabStrip(buttons);
        var grid = Kit.Grid("Tabs", 5, new Vector2(116, 44)).Gap(4).Align(TextAnchor.UpperLeft).With(strip);
        foreach (var (index, (title, _)) in tabs.Index())
        {
            var caption = Kit.Label(out _, Theme.Small, title);
            grid.Holding(Kit.Button(title, ButtonLook.Neutral, () => Show(index), out buttons[index], caption));
        }

        Show(0);
        return grid;

        void Show(int index) => strip.Show(index, tabs.Select(tab => tab.Page));
    }
}
