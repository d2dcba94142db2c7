/*
 * Builds the animator graph that drives the screen. The base layer runs from Hidden through an
 * entry clip to Rest, then Unroll and Open; from there RollUp leads back to Rest, while Signing
 * leads through the sequence, Slam, Payout and Return. Each sheet and the relic flourish has its
 * own layer, so it can play over the menu. Other methods raise flags and triggers, and clip events
 * call back into the screen to move CurrentState on. Clips find nodes by name, so those names must
 * match the ones given in the layout.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

// The screen's graph. As built it shows the menu, so each clip says only how it differs from that.
public sealed partial class PrestigeMenuScreen
{
    /// <summary>
    /// 203 frames at 60 a second give about 3.38 seconds; the dividend is a float, so the fraction
    /// is kept.
    /// </summary>
    private const float c_signingSeconds = c_prestige02Maxframes / 60;
    private const float c_slideSeconds = 0.45f;

    /// <summary>A clip in which the menu is away and the office fills the view.</summary>
    internal static Clip OfficeAlone(string name, float seconds) =>
        new Clip(name, seconds).Hide("Menu").MoveY("Office", (0, -c_officeLift));

    /// <summary>Gives the chairman a face for the length of a clip.</summary>
    internal static Clip Feeling(Clip clip, string face) => clip.Hide("face-neutral").Show($"face-{face}");

    /// <summary>
    /// Runs before the screen's nodes are built, so clips refer to nodes by name and each event is
    /// handed the screen as an argument.
    /// </summary>
    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        AddMenuStates(graph);
        AddContractStates(graph);
        AddPayoutStates(graph);
        // Nothing in CurrentState depends on the relic sheet, so its callbacks are empty; the
        // conjure sheet needs both of its own.
        AddSheet(graph, c_relicInfo, _ => { }, _ => { });
        AddSheet(graph, c_conjurePopup, screen => screen.OnConjureShown(), screen => screen.OnConjureHidden());

        var levelUp = graph.AddLayer(c_relicLevelUp);
        levelUp.State("Still");
        levelUp.State(new Clip(c_relicLevelUp, 1)
                .Show("Sparks", 0.03f)
                .Scale("RelicImage", (0, 1), (0.1f, 1.3f, Ease.Out), (0.45f, 1, Ease.Overshoot)))
            .Then("Still");
        // PlayRelicLevelUp raises this trigger, which shares its name with the layer and the clip.
        // It is taken from Any, so Still need not declare an exit of its own.
        levelUp.Any.On(c_relicLevelUp, c_relicLevelUp);
        return graph;
    }

    private static void AddMenuStates(AnimationGraph graph)
    {
        // When c_firstNuf is set, c_sceneShown satisfies both routes, so the narrower one to
        // FirstEntry is declared ahead of the general one.
        graph.State(new Clip("Hidden", 0).Hide("Menu"))
            .To("FirstEntry", When.Trigger(c_sceneShown), When.True(c_firstNuf))
            .On(c_sceneShown, "Entry");
        graph.State(Unresponsive(new Clip("Entry", 0.25f))
                .Fade("Menu", (0, 0), (0.12f, 1))
                .MoveY("Desk", (0, -140), (0.25f, 0, Ease.Out))
                .Event<PrestigeMenuScreen>(0.25f, screen => screen.EntryAnimationFinished()))
            .Then("Rest");
        // The office shrinks from 1.7 to its normal size for 1.4 seconds, and only then does the
        // menu slide in, which makes the clip 1.85 seconds long.
        graph.State(MenuReturns(Feeling(new Clip("FirstEntry", 1.4f + c_slideSeconds), "angry"), 1.4f)
                .Scale("Office", (0, 1.7f), (1.4f, 1))
                .Event<PrestigeMenuScreen>(1.4f + c_slideSeconds, screen => screen.EntryAnimationFinished()))
            .Then("Rest");
        graph.State("Rest")
            .To("Unroll", When.True(c_prestigeStart))
            .To(c_nufDefault, When.True(c_firstNuf));
        // There is no Then, so the graph waits here until c_prestigeStart is raised.
        graph.State(new Clip(c_nufDefault, 0.1f).Event<PrestigeMenuScreen>(0, screen => screen.NUFDefaultReached()))
            .To("Unroll", When.True(c_prestigeStart), When.After(0.01f));
    }

    private static void AddContractStates(AnimationGraph graph)
    {
        // The contract drops in by 0.3 seconds and the paper is fully open by 0.55. OnScrollShown
        // fires on the last frame, and does so only if the state was not left earlier.
        var unroll = Unresponsive(new Clip("Unroll", 0.6f))
            .Fade("Menu", (0, 1), (0.2f, 0))
            .MoveY("Desk", (0, 0), (0.3f, -c_menuHeight, Ease.In))
            .MoveY("Office", (0, 0), (c_slideSeconds, -c_officeLift))
            .Show("Dimmer").Fade("Dimmer", (0, 0), (0.3f, 0.6f))
            .Show("Contract").MoveY("Contract", (0, -900), (0.3f, 0, Ease.Out))
            .ScaleY("Paper", (0.15f, 0.15f), (0.55f, 1, Ease.Overshoot))
            .Show("Answers", 0.4f).Scale("Answers", (0.4f, 0.3f), (0.6f, 1, Ease.Overshoot))
            .Event<PrestigeMenuScreen>(0.6f, screen => screen.OnScrollShown());
        // Holds the pose in which Unroll ends: office lowered, dimmer at 0.6, contract shown.
        // Change one and the other must follow, or the picture jumps between them.
        var open = OfficeAlone("Open", 0).Show("Dimmer").Fade("Dimmer", (0, 0.6f)).Show("Contract");
        var rollUp = MenuReturns(new Clip("RollUp", c_slideSeconds), 0)
            .Show("Contract", 0, 0.25f).Hide("Answers").MoveY("Contract", (0, 0), (0.25f, -1000, Ease.In));

        // The contract can be answered while it is still unrolling as well as when it lies open.
        // Entering Unroll lowers c_prestigeStart; left raised, it would send Rest straight back
        // here after a cancel.
        Answerable(graph.State(unroll).With(() => new ClearsFlag(c_prestigeStart))).Then("Open");
        Answerable(graph.State(open));
        // If c_back stayed raised, the next contract would roll up as soon as it appeared.
        graph.State(rollUp).With(() => new ClearsFlag(c_back)).Then("Rest");
        // Both exits lead to the sequence: c_skipAnim takes the first at once, otherwise the
        // second follows when the clip ends.
        graph.State(Signing()).With(() => new ClearsFlag(c_prestigeConfirm))
            .To(PrestigeClips.Sequence, When.True(c_skipAnim))
            .Then(PrestigeClips.Sequence);
    }

    private static void AddPayoutStates(AnimationGraph graph)
    {
        graph.State(PrestigeClips.Plain()).Then("Slam");
        // The event at time 0 sets State.Completed, so from the first frame of the slam a tap
        // raises c_clicked instead of skipping through the sequence.
        graph.State(ChequeShown("Slam", 0.8f)
                .Show("Flash", 0, 0.5f).Fade("Flash", (0, 1), (0.5f, 0, Ease.Out))
                .Scale("ChequePaper", (0, 3), (0.12f, 1, Ease.In), (0.2f, 1.06f), (0.32f, 1))
                .Turn("ChequePaper", (0, 18), (0.12f, -3, Ease.In), (0.5f, 0))
                .MoveY("Cheque", Shudder.Keys(0.12f, 0.4f, 8))
                .Event<PrestigeMenuScreen>(0, screen => screen.PrestigeSequenceAnimationFinished()))
            .Then("Payout");
        // A tap ends the payout, though not within its first 0.1 seconds; untouched, it runs for
        // its four seconds. The cheque's sway starts and ends at 0 degrees so that it is level at
        // both ends.
        graph.State(ChequeShown("Payout", 4)
                .Show("Fountain")
                .Show("Gain").Scale("Gain", (0, 0.2f), (0.35f, 1.3f, Ease.Overshoot))
                .Show("Hint", 1.2f).Fade("Hint", (1.2f, 0), (1.6f, 1))
                .Turn("ChequePaper", (0, 0), (1, 2), (3, -2), (4, 0))
                .Event<PrestigeMenuScreen>(0, screen => screen.StartPayout()))
            .To("Return", When.Trigger(c_clicked), When.After(0.1f))
            .Then("Return");
        // The cheque is gone at 0.28 seconds and PrestigeAnimationFinished runs at 0.3, so the
        // texts it refreshes never change on a visible cheque.
        graph.State(MenuReturns(Feeling(new Clip("Return", 0.3f + c_slideSeconds), "happy"), 0.3f)
                .Show("Dimmer", 0, 0.3f).Fade("Dimmer", (0, 0.6f), (0.3f, 0))
                .Show("Cheque", 0, 0.28f).Fade("Cheque", (0.1f, 1), (0.28f, 0))
                .MoveY("Cheque", (0, 0), (0.28f, 300, Ease.In))
                .Event<PrestigeMenuScreen>(0.3f, screen => screen.PrestigeAnimationFinished()))
            .Then("Rest");
    }

    /// <summary>
    /// The quill writes from 0.2 to 1.1 seconds while the signature's fill follows it. The stamp
    /// lands at 1.55, where the Stamped image takes over from the loose signature and stamp. The
    /// contract falls away from 2 to 2.45, and the office then swells to 1.45 and snaps back to 1
    /// on the last frame. These times are tied to one another and to the 203 frames, so moving one
    /// means moving its partners.
    /// </summary>
    private static Clip Signing() => OfficeAlone("Signing", c_signingSeconds)
        .Show("Dimmer").Fade("Dimmer", (2, 0.6f), (2.4f, 0))
        .Show("Contract", 0, 2.45f).Hide("Answers")
        .MoveX("Quill", (0, 0), (0.2f, -226), (1.1f, -54, Ease.Linear), (1.4f, 260, Ease.In))
        .MoveY("Quill", (0, 0), (0.2f, 6), (0.32f, 46), (0.44f, 8), (0.58f, 32), (0.7f, 10), (0.84f, 38), (1.1f, 16))
        .Show("Signature", 0.2f, 1.55f)
        .Field<Image>("Signature", (ink, amount) => ink.FillAmount = amount, (0.2f, 0), (1.1f, 1, Ease.Linear))
        .Show("Stamp", 1.3f, 1.55f).Scale("Stamp", (1.3f, 4), (1.55f, 1, Ease.In)).Fade("Stamp", (1.3f, 0), (1.5f, 1))
        .Show("Stamped", 1.55f)
        .Event<PrestigeMenuScreen>(1.55f, _ => SoundManager.Play(SFXAudioKey.Prestige_MusicStab))
        .MoveX("Contract", Shudder.Keys(1.55f, 1.8f, 7))
        .MoveY("Contract", (2, 0), (2.12f, -30), (2.45f, 1000, Ease.In))
        .Show("face-neutral", 2.8f).Show("face-happy", 0, 2.8f)
        .Scale("Office", (2.3f, 1), (3.25f, 1.45f), (c_signingSeconds, 1, Ease.In))
        .MoveX("Office", Shudder.Keys(2.8f, c_signingSeconds, 3));

    private static Clip ChequeShown(string name, float seconds) =>
        Feeling(OfficeAlone(name, seconds), "happy").Show("Dimmer").Fade("Dimmer", (0, 0.8f)).Show("Cheque");

    /// <summary>
    /// Undoes what Unroll and OfficeAlone did to the menu, desk and office, starting at the given
    /// time. The slide lasts 0.45 seconds, so the clip must be at least that much longer than the
    /// start: Return begins it at 0.3 and is 0.75 long.
    /// </summary>
    private static Clip MenuReturns(Clip clip, float from) => Unresponsive(clip)
        .Show("Menu", from).Fade("Menu", (from, 0), (from + 0.2f, 1))
        .MoveY("Desk", (from, -c_menuHeight), (from + c_slideSeconds, 0, Ease.Out))
        .MoveY("Office", (from, -c_officeLift), (from + c_slideSeconds, 0));

    /// <summary>
    /// The key of 0 makes the comparison false, so the group takes no taps while the clip plays.
    /// The group's node needs a CanvasGroup.
    /// </summary>
    private static Clip Unresponsive(Clip clip, string group = "Menu") =>
        clip.Field<CanvasGroup>(group, (target, value) => target.BlocksRaycasts = value > 0, 1, (0, 0));

    private static AnimationState Answerable(AnimationState state) =>
        state.To("RollUp", When.True(c_back)).To("Signing", When.True(c_prestigeConfirm));

    // A sheet's node is named like the flag that keeps it open.
    private static void AddSheet(
        AnimationGraph graph, string sheet, Action<PrestigeMenuScreen> shown, Action<PrestigeMenuScreen> hidden)
    {
        // The one string names the layer, the flag and the node, so the layout must use the same
        // constant. Opening has no Then and therefore also serves as the open state, until the
        // flag is lowered.
        var layer = graph.AddLayer(sheet);
        layer.State("Closed").To("Opening", When.True(sheet));
        layer.State(new Clip("Opening", 0.26f)
                .Show(sheet).Fade(sheet, (0, 0), (0.13f, 1))
                .Scale($"{sheet}/Panel", (0, 0.8f), (0.26f, 1, Ease.Overshoot))
                .Event(0.26f, shown))
            .To("Closing", When.False(sheet));
        // Closing cannot be interrupted. If the flag is raised again meanwhile, the sheet finishes
        // closing and then reopens from Closed, so the hidden callback can run with the flag
        // already up.
        layer.State(Unresponsive(new Clip("Closing", 0.13f), sheet)
                .Show(sheet).Fade(sheet, (0, 1), (0.13f, 0))
                .Scale($"{sheet}/Panel", (0, 1), (0.13f, 0.8f, Ease.In))
                .Event(0.13f, hidden))
            .Then("Closed");
    }

    /// <summary>The screen only ever raises its requests, so the state that answers one lowers it.</summary>
    private sealed class ClearsFlag(string flag) : StateBehaviour
    {
        public override void OnEnter(Animator animator, StateInfo state, int layerIndex) =>
            animator.SetBool(flag, false);
    }
}
