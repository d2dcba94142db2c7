/*
 * Builds the node tree of the video screen and the animation that plays in it. Build lays out the
 * player, the progress bar and the leave button, Film scripts the scene, and Actor and Subtitle
 * make its parts. The script finds its targets by node name, so a name in the clip must match the
 * one given to the node. All animators use unscaled time, as the countdown does, which keeps
 * picture and clock together.
 */
namespace Goldwarren.Platform;

// A staff training film in two shots: the auditors march in, and then they run.
public sealed partial class VideoScreen
{
    private const int c_sortingOrder = 20_000;
    private const float c_groundY = -205;
    /// <summary>
    /// The story turns at 6 × 0.45 = 2.7 seconds, and the other key times are set around it.
    /// </summary>
    private const float c_turn = Seconds * 0.45f;

    private static Node Build(Action<bool> ended)
    {
        // Created before the tree, so that the out arguments below can fill its fields. It is
        // attached last, as OnCreate already writes to the progress bar and the countdown.
        var screen = new VideoScreen { m_ended = ended };
        var root = Kit.Screen(nameof(VideoScreen), c_sortingOrder,
            Kit.Fill("Backdrop", Theme.Well).Solid(),
            Kit.Column("Player",
                Kit.Label(out _, Theme.Title.In(Theme.Gold), Words.Of("DEVICE_VIDEO_TITLE")),
                Film(),
                Kit.Bar(Theme.Gold, out screen.m_progress, Kit.Label(out screen.m_countdown, Theme.Number))
                    .Size(560, 44),
                Kit.Label(out _, Theme.Caption, Words.Of("DEVICE_VIDEO_NOTE"))).Gap(22).Width(640),
            Kit.CloseButton(null, out _).Named("LeaveVideo").Anchor(TextAnchor.UpperRight, -20, -20)
                .As(out screen.m_leaveButton));
        root.Require<Canvas>().SortingLayer = SortingLayer.Overlay;
        return root.With(screen);
    }

    private static Node Film()
    {
        // The auditors walk in until 2.7 s, stand until 3.2 s and then run until 6 s. The ogre
        // pops up from 2.4 to 2.7 s, and the subtitles change over at 2.7 s. The knight flips at
        // 3.0 s and the wizard a tenth later.
        var script = new Clip("Film", Seconds)
            .MoveX("Auditors", (0, 0), (c_turn, -400, Ease.Linear), (c_turn + 0.5f, -400), (Seconds, 160, Ease.In))
            .ScaleX("Auditors/knight", (0, 1), (c_turn + 0.3f, 1), (c_turn + 0.45f, -1))
            .ScaleX("Auditors/wizard", (0, 1), (c_turn + 0.4f, 1), (c_turn + 0.55f, -1))
            .Scale("ogre", (0, 0), (c_turn - 0.3f, 0), (c_turn, 1, Ease.Overshoot))
            .MoveX("ogre", (0, 0), (c_turn + 0.6f, 0), (Seconds, 380, Ease.In))
            .MoveX("courier", (0, 0), (Seconds, 800, Ease.Linear))
            .Show("Problem", until: c_turn)
            .Show("Answer", from: c_turn);
        return Kit.Box("Film",
                Kit.Icon("scenery/top-0").Size(640, 520),
                Actor("courier", "flyer", 1).At(-400, 40),
                new Node("Auditors", Actor("knight", "biped", -1), Actor("wizard", "biped", -1).At(110, 0))
                    .At(390, c_groundY),
                Actor("ogre", "biped", 1).At(-182, c_groundY),
                Subtitle("Problem", Words.Of("DEVICE_VIDEO_PROBLEM")),
                Subtitle("Answer", Words.Of("DEVICE_VIDEO_ANSWER")))
            .Size(640, 520)
            .With(new Animator(script) { UsesUnscaledTime = true });
    }

    private static Node Subtitle(string name, string text) =>
        Kit.Label(out _, Theme.Title, text).Named(name).Top(60, down: 24);

    private static Node Actor(string figure, string plan, float facing)
    {
        var rig = Rig.Build($"figures/{figure}")
            .With(new Animator(BodyPlan.Named(plan)!.Walk()) { UsesUnscaledTime = true });
        // The facing is set on the rig inside a named outer node, and the film scales the outer
        // one. A knight built with -1 and then scaled by -1 ends up at 1, so he turns round.
        rig.LocalScale = new Vector3(facing, 1, 1);
        return new Node(figure, rig).AboveCanvas();
    }
}
