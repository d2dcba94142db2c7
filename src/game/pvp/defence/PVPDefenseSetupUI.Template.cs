/*
 * Builds the defence screen's bars around a HUD component that is created first, so that the
 * button handlers and the out arguments can point at it, and attached to the finished box last; a
 * HUD made in any other way would have null text and buttons.
 */
using Goldwarren.Meta;
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

public sealed partial class PVPDefenseSetupUI
{
    public static Node Build()
    {
        var hud = new PVPDefenseSetupUI();
        var top = Kit.Row("Top",
            Kit.Icon("icons/shield", 48),
            Kit.Text("PVP_DEFENCE_TITLE", Theme.Heading.Left).Flex(),
            Kit.Pill("icons/power", out hud.m_powerText));
        var bottom = Kit.Row("Bottom",
            Kit.Button("PVP_AUTO", hud.AutoChooseClicked, out hud.m_autoChooseButton).Named("AutoChoose")
                .TutorialTarget("pvp_defence_auto"),
            Kit.Button("PVP_DONE", hud.DoneClicked, out hud.m_doneButton).Named("Done")
                .TutorialTarget("pvp_defence_done"));
        return Kit.Box(nameof(PVPDefenseSetupUI),
                top.Backed("ui/bar").Pad(18, 6).Top(Theme.TopBarHeight).Solid(),
                bottom.Backed("ui/bar").Bottom(Theme.BottomBarHeight).Solid())
            .Stretch().With(hud);
    }
}
