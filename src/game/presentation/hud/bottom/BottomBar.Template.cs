/*
 * Builds the bottom bar's nodes and the animation graph that drives them. One table supplies the
 * tabs, and each tab's State name serves as its node name, its graph state and its trigger, which
 * is how SetState and the press handlers reach the right clip. Build makes the animator first,
 * then a backing and one node per table row, and each tab registers itself in the map that
 * SetState reads.
 */
using Goldwarren.Core;
using Goldwarren.Meta;

namespace Goldwarren.Presentation;

public sealed partial class BottomBar
{
    private const float c_tabWidth = 126;
    private const float c_tabHeight = 86;

    // A badge sits on its tab's top right corner; on the last tab that corner is the view's edge, which would cut a
    // count such as "9+" in half, so its badge sits this much further in.
    private const float c_lastBadgeInset = 16;

    /// <summary>
    /// The order here is the order from left to right, and the last row gets the badge inset. The
    /// icon word also forms the icon path, the text key and the tutorial target, so "store" gives
    /// "icons/tab-store", "TAB_store" and "tab_store".
    /// </summary>
    private static readonly (State State, string Icon, GameAreas Area)[] s_tabs =
    [
        (State.Dungeon, "dungeon", GameAreas.Invalid),
        (State.CEO, "boss", GameAreas.Prestige),
        (State.Monsters, "monsters", GameAreas.MonsterCollection),
        (State.Store, "store", GameAreas.IAPStore),
        (State.PVP, "raids", GameAreas.PvPRaids),
    ];

    public static Node Build()
    {
        var bar = new BottomBar { m_animator = new Animator(Graph()) };
        bar.m_contentParent = Kit.Box("Content",
                Kit.Box("Backing",
                        Kit.Fill("Edge", Theme.Ink),
                        Kit.Fill("Light", Theme.Raised).Stretch(0, 3, 0, 0),
                        Kit.Fill("Face", Theme.Panel).Stretch(0, 6, 0, 0))
                    .Bottom(Theme.BottomBarHeight).Solid().With(new HudCover()))
            .Holding(s_tabs.Select((tab, index) => bar.Tab(tab.State, tab.Icon, tab.Area, index)))
            .Stretch();
        // The animator and the bar sit on the outer node, above Content. Clip paths therefore
        // start with "Content/", and Show can switch Content off without switching off the node
        // that holds them.
        return Kit.Box(nameof(BottomBar), bar.m_contentParent).Stretch().With(bar.m_animator).With(bar);
    }

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State("Start");
        foreach (var name in s_tabs.Select(tab => tab.State.ToString()))
        {
            var face = $"Content/{name}/Open";
            graph.State(new Clip(name, 0.2f).Show(face).MoveY(face, (0, -20), (0.2f, 0, Ease.Overshoot)));
            // A tab can open from whichever state is current, so switching needs no transition for
            // each pair of tabs.
            graph.Any.On(name, name);

            // Each tab has a press layer of its own, so a press can shrink the face to 0.95
            // whatever tab state the main layer is in. The layer's name doubles as its bool
            // parameter and must match the "Pressed" name that ToggleSectionPressStateForButton
            // sets.
            var press = graph.AddLayer($"{name}Pressed");
            press.State("Up").Blending(0.08f).To("Down", When.True(press.Name));
            press.State(new Clip("Down", 0).Scale(face, (0, 0.95f))).Blending(0.06f).To("Up", When.False(press.Name));
        }

        var raid = graph.AddLayer("Raid");
        // SetRaid sets this bool. While it is true, the marker on the dungeon's tab swells to 1.2
        // and back every 0.8 seconds.
        raid.State("Peace").To("Alarm", When.True("Raid"));
        raid.State(new Clip("Alarm", 0.8f, loop: true)
                .Show("GoToRaid")
                .Scale("GoToRaid", (0, 1), (0.4f, 1.2f), (0.8f, 1)))
            .To("Peace", When.False("Raid"));
        return graph;
    }

    private static Node Face(ButtonLook look, string icon, string key, float iconSize = 46) =>
        Kit.Face(look, Kit.Column("Contents", Kit.Icon(icon, iconSize), Kit.Text(key, Theme.Small)).Gap(0).Flex())
            .Pad(6, 4, 6, 10);

    /// <summary>
    /// The dungeon's tab gets the raid marker, which starts inactive and appears through the Alarm
    /// clip; the other tabs get a badge. Only the prestige tab reaches the last case, where the
    /// badge depends on the game area alone.
    /// </summary>
    private static Node Marker(State state, GameAreas area) => state switch
    {
        State.Dungeon => Kit.Icon("icons/tab-raids", 40).Named("GoToRaid")
            .CentreOn(TextAnchor.UpperRight, -22, 4).Inactive(),
        State.Monsters => BadgeUI.Build().With(ManagerCollection.Get<IMonstersTabBadge>().BuildMonstersTabBadging()),
        State.Store => BadgeUI.Build().With(ManagerCollection.Get<IStoreTabBadge>().BuildStoreTabBadging()),
        State.PVP => BadgeUI.Build().With(ManagerCollection.Get<IPvPTabBadge>().BuildPvPTabBadging()),
        _ => BadgeUI.Build().With(new GameAreaBadge(area)),
    };

    /// <summary>
    /// Tabs stand side by side from x = 5, each 126 wide, so the fifth, at index 4, starts at 5 + 4
    /// × 126 = 509 and ends at 635.
    /// </summary>
    private Node Tab(State state, string iconName, GameAreas area, int index)
    {
        var (icon, key) = ($"icons/tab-{iconName}", $"TAB_{iconName}");
        var canvas = new Canvas
        {
            OverrideSorting = true,
            SortingLayer = SortingLayer.UI,
            SortingOrder = UserInterfaceManager.SortingOrder + 1,
        };
        var tab = Kit.StateButton(
                state.ToString(),
                state == State.Dungeon ? OnDungeonClicked : () => ToggleSectionForButton(state),
                out var button,
                Face(ButtonLook.Neutral, icon, key),
                Face(ButtonLook.Go, icon, key),
                Face(ButtonLook.Disabled, Icons.Lock, key, 40))
            .Holding(
                Face(ButtonLook.Attention, icon, key, 62).Named("Open").Stretch(0, -24, 0, 0).Inactive(),
                index == s_tabs.Length - 1
                    ? Marker(state, area).CentreOn(TextAnchor.UpperRight, BadgeUI.Corner.X - c_lastBadgeInset, BadgeUI.Corner.Y)
                    : Marker(state, area))
            .Sound(SFXAudioKey.UI_Button_BottomBar)
            .TutorialTarget($"tab_{iconName}")
            .Size(c_tabWidth, c_tabHeight)
            .Anchor(TextAnchor.LowerLeft, 5 + (index * c_tabWidth), 3);
        // BottomBarButton reads the canvas's sorting order when it is constructed, so the order
        // must be set before this. It is 41 at rest, one above the HUD, and 43 while the tab is in
        // front.
        m_buttonsMap[state] = tab.With(canvas).With(new HitAreaRaycaster()).Add(new BottomBarButton(canvas));
        button.OnButtonPressed += () => ToggleSectionPressStateForButton(state, pressed: true);
        button.OnButtonReleased += () => ToggleSectionPressStateForButton(state, pressed: false);
        // The dungeon's tab has no game area to depend on, so it goes without a GameAreaButton.
        return state == State.Dungeon ? tab : tab.With(new GameAreaButton(area));
    }
}
