/*
 * Builds the popup for a finished event as two pages stacked in one box, with the results visible
 * and the payday page inactive. An animator on that box turns from the first to the second when
 * ContinueClicked sets its trigger. There is no close button, so the player leaves through
 * Continue and then Claim.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

public sealed partial class TopEmployeeEventResultPopup
{
    [SceneTemplate(nameof(PopupType.PvPTournamentResults))]
    public static Node Build()
    {
        var popup = new TopEmployeeEventResultPopup();
        var results = Kit.Column("Results",
            Kit.Text("PVP_RESULTS_BODY"),
            TopThreeLeaderboardPopulator.Build(out popup.m_topThree),
            Kit.Header("PVP_RESULTS_YOUR_PLACE"),
            LeaderboardEntryPopulator.BuildFinalStanding(out popup.m_resultsEntry),
            Kit.Button("CONTINUE", popup.ContinueClicked).Named("Continue"));
        var payday = Kit.Column("Payday",
            Kit.Text("PVP_PAYDAY", Theme.Hero),
            Kit.Box("Prize", Kit.Rays(Theme.Gold, 260), Kit.Icon(null, out popup.m_chestIcon, 190)).Height(190),
            Kit.Text(out popup.m_tierText, Theme.Heading.In(Theme.Gold)),
            Kit.Text("PVP_PAYDAY_CHEST", out popup.m_chestNameText),
            LeaderboardEntryPopulator.BuildFinalStanding(out popup.m_paydayEntry),
            SaveGate.Around(Kit.Button("PVP_CLAIM", popup.ClaimClicked).Named("Claim"), "PVP_CLAIM"));
        var pages = Kit.Box("Pages", results.Stretch(), payday.Stretch().Inactive()).Height(560)
            .With(new Animator(PagesGraph()) { UsesUnscaledTime = true }, out popup.m_pages);
        return Kit.Popup(popup, "PVP_RESULTS_TITLE", pages).WithoutClose();
    }

    /// <summary>
    /// The names here must match those given to the nodes in Build, including the path to the
    /// prize. On the trigger the results are hidden and the payday page shown, while the prize
    /// grows from 0.3 to full size within 0.35 seconds. No transition leads back.
    /// </summary>
    private static AnimationGraph PagesGraph()
    {
        var graph = new AnimationGraph();
        graph.State("Results").On(c_continueTrigger, "Payday");
        graph.State(new Clip("Payday", 0.35f)
            .Hide("Results")
            .Show("Payday")
            .Scale("Payday/Prize", (0, 0.3f), (0.35f, 1, Ease.Overshoot)));
        return graph;
    }
}
