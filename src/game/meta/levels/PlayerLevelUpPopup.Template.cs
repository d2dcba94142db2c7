/*
 * Builds the level-up overlay and the animation that times its whole life. OnCreate sets the
 * celebrate flag, which starts a chain of three clips, and the end of the last one lets the popup
 * close itself.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

public sealed partial class PlayerLevelUpPopup
{
    [SceneTemplate(nameof(PopupType.PlayerLeveledUp))]
    public static Node Build()
    {
        var popup = new PlayerLevelUpPopup { m_animator = new Animator(Graph()) };
        var stage = Kit.Box("Stage",
            Kit.Rays(Theme.Gold, 620).Named("Rays"),
            PlayerLevelEmblem.Build(280).Named("Emblem").Bind(out popup.m_emblem),
            Kit.Text("PLAYER_LEVEL_UP", Theme.Hero.Sized(60)).Named("Headline").Top(90),
            Kit.Ribbon(null, out popup.m_rankText).Anchor(TextAnchor.LowerCenter));
        return Kit.Overlay(popup, stage.Height(520).With(popup.m_animator));
    }

    /// <summary>
    /// The clips find their nodes by name, so the names given in Build must match. Together they
    /// last 0.7 + 1.8 + 0.25 = 2.75 seconds.
    /// </summary>
    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State("Waiting").To("CelebrationAppear", When.True(c_celebrate));
        // The repeated zero keys hold the headline back until 0.15 seconds and the ribbon until
        // 0.35, so the parts appear in turn.
        graph.State(new Clip("CelebrationAppear", 0.7f)
                .Scale("Emblem", (0, 0), (0.45f, 1, Ease.Overshoot))
                .Scale("Headline", (0, 0), (0.15f, 0), (0.55f, 1, Ease.Overshoot))
                .Scale("Ribbon", (0, 0), (0.35f, 0), (0.7f, 1, Ease.Overshoot)))
            .Then("CelebrationDefault");
        graph.State(new Clip("CelebrationDefault", 1.8f).Scale("Emblem", (0, 1), (0.9f, 1.06f), (1.8f, 1)))
            .Then(c_lastState);
        // OnAnimationComplete compares the state's name with c_lastState, so this state must keep
        // that name and report its end.
        graph.State(new Clip(c_lastState, 0.25f).Scale("Emblem", (0, 1), (0.25f, 1.25f, Ease.In))).Reporting();
        return graph;
    }
}
