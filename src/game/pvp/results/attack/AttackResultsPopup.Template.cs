/*
 * Builds the node tree of the attack verdict popup and hands its parts to the other half of the
 * class. Build creates the popup first, because each As, Bind and out argument in the tree writes
 * straight into one of its fields. Populate later fills the texts and switches the groups on or
 * off, so a field left unbound here would fail there. Both buttons are named Continue and share
 * one handler, and Populate shows one of the two.
 */
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.PvP;

public sealed partial class AttackResultsPopup
{
    // Each location's strip ends in its landmark, a house, a gate or a fire, which the names keep clear of by a gap.
    private const float c_sceneryEnds = 114;

    [SceneTemplate(nameof(PopupType.PvPAttackResults))]
    public static Node Build()
    {
        var popup = new AttackResultsPopup();
        var root = Kit.Popup(popup, null,
            Kit.Box("Verdict",
                Verdict("Win", "things/trophy-2", "PVP_WIN", Theme.Gold).As(out popup.m_winGroup),
                Verdict("Draw", "icons/tab-raids", "PVP_DRAW", Theme.Key).As(out popup.m_drawGroup),
                Verdict("Lose", "icons/skull", "PVP_LOSE", Theme.Danger).As(out popup.m_loseGroup)).Height(220),
            Kit.Row("Sides",
                    MonsterCollectionDungeonBanner.Build().Stretch().Tint(Theme.Quiet).Bind(out popup.m_banner),
                    PvPKit.Name(out popup.m_localNameText, Theme.Number.Wrapped).Width(100).Flex(),
                    Kit.Row("Score", Kit.Text(out popup.m_scoreText, Theme.Title)).Backed("ui/pill").Size(116, 48),
                    PvPKit.Name(out popup.m_remoteNameText, Theme.Number.Wrapped).Width(100).Flex(),
                    PvPKit.Crown(out popup.m_remoteCrown, 40).Turned(-20).CentreOn(TextAnchor.UpperRight, -14, -4))
                .Pad(c_sceneryEnds, 4).Height(80),
            Kit.Well("Earnings",
                Kit.Stat("PVP_RESULT_POINTS", out popup.m_pointsText, "icons/trophy"),
                Kit.Stat("PVP_RESULT_KEYS", out popup.m_keysEarnedText, Icons.Key).As(out popup.m_withKeysGroup),
                Kit.Stat("PVP_RESULT_SURVIVORS", out popup.m_employeesSurvived, "icons/heart")
                    .As(out popup.m_employeesSurvivedParent),
                Kit.Stat("PVP_RESULT_PRESTIGE", out popup.m_prestigeText, "icons/tab-boss")
                    .As(out popup.m_prestigeGroup)),
            Kit.Text("PVP_RESULT_PAYOFF", Theme.Note).As(out popup.m_payoffGroup),
            Kit.Button("PVP_COLLECT", popup.OkayButtonPressed).Named("Continue").As(out popup.m_continueWithKeysButton),
            Kit.Button("CONTINUE", popup.OkayButtonPressed, ButtonLook.Neutral).Named("Continue")
                .As(out popup.m_continueWithoutKeysButton));
        // The popup gets no title key, since its title depends on the score. The frame's own title
        // text is fetched instead, for Populate to set through TitleKey.
        popup.m_titleText = root.Require<PopupFrame>().Title!;
        return root.WithoutClose();
    }

    /// <summary>
    /// Starts inactive, so that no verdict shows before Populate has compared the scores and
    /// switched one of the three on. Stretch lets the three share the same box.
    /// </summary>
    private static Node Verdict(string name, string picture, string key, Color color) =>
        Kit.Column(name, Kit.Rays(color, 260), Kit.Icon(picture, 140), Kit.Text(key, Theme.Hero.In(color)))
            .Gap(0).Stretch().Inactive();
}
