using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Meta;
using Goldwarren.PvP;

namespace Goldwarren.Presentation;

public sealed partial class UserInterfaceManager
{
    /// <summary>The HUD lies over the sections and under the popups.</summary>
    public const int SortingOrder = 40;

    /// <summary>What belongs to the dungeon goes under an open section.</summary>
    public const int DungeonSortingOrder = -10;

    public static Node Build()
    {
        var hud = new UserInterfaceManager();
        // The bottle stands in the middle, where a room keeps only the room itself and its production bar: at the
        // sides it would stand where a room has its name, its monster and its upgrade button.
        var autoTap = Kit.Box("AutoTapSlot",
            AutoTapBtn.Build().Anchor(TextAnchor.LowerCenter, 0, Theme.BottomBarHeight + 24)
                .Bind(out hud.m_autoTapButton).TutorialTarget("auto_tap").With(new HudCover())).Stretch();
        var overDungeon = Kit.Screen("DungeonControls", DungeonSortingOrder,
            autoTap,
            Kit.Picture("ui/wall").Named("SectionCover").BetweenBars().With(new SceneTransitionAnimator()));
        overDungeon.With(new GameAreaHider(GameAreas.AutoTap, autoTap));
        overDungeon.FindDeep("SectionCover")!.Require<Image>().Tiled = true;
        var bars = Kit.Screen("MainCanvas", SortingOrder,
                Kit.Box("SafeArea",
                    TopBar.Build().Bind(out TopBar topBar),
                    BottomBar.Build().Bind(out hud.m_bottombar),
                    PVPRaidUI.Build().Inactive().Bind(out PVPRaidUI raid),
                    PVPDefenseSetupUI.Build().Inactive().Bind(out PVPDefenseSetupUI defence)).Stretch())
            .Tagged("MainCanvas")
            .With(new CanvasSetup())
            .With(new CanvasScaler())
            .With(new CanvasScaleController())
            .With(new SafeAreaCanvasHelper());
        (hud.TopBar, hud.PvPRaidUI, hud.PVPDefenseSetupUI) = (topBar, raid, defence);
        return new Node(nameof(UserInterfaceManager)).With(hud).Holding(overDungeon, bars);
    }
}
