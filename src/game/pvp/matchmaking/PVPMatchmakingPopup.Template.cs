/*
 * Builds the matchmaking popup as two pages: the search page, which shows first, and the match-up
 * page, which stays inactive until it is needed. Each player's widgets go into a Side object, so
 * BuildSide makes both cards. The match-up page has its own animator, which slides the cards in
 * and partway through calls ShowMatchUpOpponent on the popup.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

public sealed partial class PVPMatchmakingPopup
{
    [SceneTemplate(nameof(PopupType.PvPMatchmaking))]
    public static Node Build()
    {
        var popup = new PVPMatchmakingPopup();
        var matchUp = Kit.Column("MatchUp",
                PvPKit.Wall().Stretch(),
                Kit.Ribbon("PVP_MATCH_FOUND", out _),
                Slot("Local", BuildSide(popup.m_local, Theme.Gold)),
                Kit.Box("Versus",
                    Kit.Rays(Theme.Danger, 240),
                    Kit.Icon("icons/tab-raids", 130).Named("Swords")).Height(150),
                Slot("Opponent", BuildSide(popup.m_opponent, Theme.Paper)),
                Kit.Button("PVP_FIGHT", popup.OkayButtonPressed, ButtonLook.Danger).Size(300, 84).Named("Fight"))
            .Gap(26).Pad(30).Stretch().Solid().With(new Animator(MatchUpGraph()) { UsesUnscaledTime = true });
        // The cancel button does the same as the back key. The lambda is there to drop the result
        // of BackPressed, as the search page takes an Action.
        return Kit.Overlay(popup,
            PvPKit.Wall().Stretch(),
            PVPMatchmakingAnim.Build(() => popup.BackPressed()).Bind(out popup.m_searchingPage),
            matchUp.Inactive().As(out popup.m_matchUpPage));

        // Both cards are named Card, and the box around each gives the clip a distinct path,
        // Local/Card or Opponent/Card. The box keeps its place in the column while the card inside
        // it moves.
        static Node Slot(string name, Node side) => Kit.Box(name, side.Stretch()).Height(190);
    }

    /// <summary>
    /// The widgets are written straight into the fields of the given side, so the popup can fill in
    /// either player later without searching the tree.
    /// </summary>
    private static Node BuildSide(Side side, Color color) => Kit.Slab("Card",
            PvPKit.Emblem(out side.Emblem, 140).Holding(PvPKit.Crown(out side.Crown, 56)),
            Kit.Column("Details",
                PvPKit.Name(out side.Name, Theme.Title.Left.In(color)),
                Kit.Text(out side.AccountId, Theme.Caption.Left),
                Kit.Row("Figures",
                    Kit.Text(out side.Power, Theme.Heading.Left).Flex(),
                    Kit.Amount("icons/rank", out side.Rank, Theme.Heading)).InWell().Pad(14, 8)).Gap(6).Flex())
        .Pad(20, 12, 24, 16);

    private static AnimationGraph MatchUpGraph()
    {
        var graph = new AnimationGraph();
        // Keys give a time and a value. The local card arrives from X -640 by 0.25 seconds, the
        // opponent's from 640 between 0.2 and 0.45, and the swords grow from 0.4 to 0.7. The event
        // at 0.4 therefore comes just before the opponent's card is at rest.
        graph.State(new Clip("Reveal", 0.8f)
                .MoveX("Local/Card", (0, -640), (0.25f, 0, Ease.Out))
                .MoveX("Opponent/Card", (0.2f, 640), (0.45f, 0, Ease.Out))
                .Scale("Versus/Swords", (0.4f, 0), (0.7f, 1, Ease.Overshoot))
                .Event<PVPMatchmakingPopup>(0.4f, popup => popup.ShowMatchUpOpponent()))
            .Reporting();
        return graph;
    }
}
