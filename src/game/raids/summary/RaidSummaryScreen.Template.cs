/*
 * Lays out the raid summary popup and its animations. Build puts both outcome tabs into one box
 * and gives that box an animator, whose graph has a state for each of the four triggers that
 * Populate and OkayButtonPressed set.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

public sealed partial class RaidSummaryScreen
{
    [SceneTemplate(nameof(PopupType.RaidSummary))]
    public static Node Build()
    {
        var screen = new RaidSummaryScreen();
        // The tabs' names are also the paths that the clips scale, such as Victory/Ribbon, so the
        // two must stay the same.
        var tabs = Kit.Box(
            "Tabs",
            RaidSummaryVictoryMenu.Build(screen.OkayButtonPressed).Named(c_victoryOpen).Bind(out screen.m_success),
            RaidSummaryDefeatedMenu.Build(screen.OkayButtonPressed).Named(c_ransackedOpen).Bind(out screen.m_failure));
        // Unscaled time keeps the clips running when game time is slowed or stopped.
        tabs.With(new Animator(Graph()) { UsesUnscaledTime = true }, out screen.m_animator);
        return Kit.Overlay(screen, tabs.Stretch());
    }

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State("Waiting");
        graph.State(Opening(c_victoryOpen)).Reporting();
        graph.State(Opening(c_ransackedOpen).Turn(c_ransackedOpen, (0.2f, 0), (0.3f, 3), (0.42f, -2), (0.55f, 0)))
            .Reporting();
        graph.State(Closing(c_victoryClose, c_victoryOpen)).Reporting();
        graph.State(Closing(c_ransackedClose, c_ransackedOpen)).Reporting();
        foreach (var trigger in new[] { c_victoryOpen, c_ransackedOpen, c_victoryClose, c_ransackedClose })
        {
            // Trigger and state share one name, and the state can be entered from any other.
            graph.Any.On(trigger, trigger);
        }

        return graph;
    }

    private static Clip Opening(string tab) => new Clip(tab, 0.6f)
        .Scale(tab, (0, 0.7f), (0.3f, 1, Ease.Overshoot))
        .Scale($"{tab}/Ribbon", (0.1f, 0.2f), (0.45f, 1, Ease.Overshoot));

    private static Clip Closing(string name, string tab) => new Clip(name, 0.1f).Scale(tab, (0, 1), (0.1f, 0.8f));
}
