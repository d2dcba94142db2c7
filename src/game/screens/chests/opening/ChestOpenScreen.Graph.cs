/*
 * Defines the opening as a state graph and the clips that its states play. The main layer runs
 * from the drop through waiting and unlocking to "Open", then loops through one reveal for each
 * reward until the final flag leads to "Summary". The screen steers it through triggers and
 * parameters, and the clips call back through ChestAnimatorEvents at their first moment. States,
 * clips and animated nodes are tied together by name, so a renamed node or clip must be changed
 * wherever that name is used.
 */
using Goldwarren.Collectables;
using Goldwarren.Dungeon;

namespace Goldwarren.Screens;

// The choreography. The graph walks the queue: each return to "Open" asks the screen for the next reward.
public sealed partial class ChestOpenScreen
{
    // Until it is opened, the chest stands larger and in the middle of the view.
    private const float c_centreStageY = 300;
    private const float c_centreStageScale = 1.5f;

    private static AnimationGraph BuildGraph()
    {
        var graph = new AnimationGraph();
        // Keeps the chest hidden until the drop is triggered.
        graph.State(new Clip("Empty", 0).Hide("Chest")).On(c_drop, "Drop");
        // A click cuts the drop short, and its natural end leads to the same state, so
        // OnAppearFinished is raised either way.
        graph.State(DropClip(bounce: 36, quake: 0)).On(c_clicked, "Landed").Then("Landed");
        graph.State(Closed("Landed", 0.05f).Event<ChestAnimatorEvents>(0, to => to.OnAppearFinished())).Then("Waiting");
        graph.State(WaitingClip()).To("Unlock", When.True(c_open));
        graph.State(UnlockClip()).Then("Open");

        // The summary exit does not wait for the clip to finish, whereas the reveal exits below
        // do.
        var open = graph.State(OpenClip()).To("Summary", When.True(c_finalRewards));
        foreach (var type in Enum.GetValues<PendingRewardType>())
        {
            // The state is named after the enum member and chosen by its number, which
            // ShowNextReward puts in c_rewardType.
            open.To(type.ToString(), When.Finished, When.Is(c_rewardType, (int)type));
            // Needs both the click and the revealed flag, so a click alone does not end a reveal.
            graph.State(RevealClip(type)).With<ChestRevealAnimationBehaviour>()
                .To("Open", When.Trigger(c_clicked), When.True(RevealedFlag));
        }

        graph.State(SummaryClip());

        // A layer of its own lets the glow play over whatever state the chest is in, and restart
        // from any of its own states.
        var glow = graph.AddLayer("Glow");
        glow.State("Dark");
        glow.State(GlowClip()).Then("Dark");
        glow.Any.On(c_glow, "Glow");
        return graph;
    }

    // Gift boxes are light, and the grandest chests shake the room.
    private static Dictionary<ChestType, Clip[]> ClipSets() => new()
    {
        [ChestType.None] = [],
        [ChestType.GiftBox] = [DropClip(bounce: 110, quake: 0)],
        [ChestType.Super] = [DropClip(bounce: 24, quake: 8)],
        [ChestType.Mega] = [DropClip(bounce: 16, quake: 14)],
        [ChestType.Hyper] = [DropClip(bounce: 10, quake: 18)],
        [ChestType.Ultra] = [DropClip(bounce: 6, quake: 24)],
    };

    /// <summary>
    /// The lone key of 0 makes IsOpen false for the clip's whole length. OpenClip is not wrapped in
    /// this.
    /// </summary>
    private static Clip Shut(Clip clip) =>
        clip.Field<ChestLid>("Body", (lid, open) => lid.IsOpen = open > 0, 1, (0, 0));

    private static Clip Closed(string name, float seconds, bool loop = false) => Shut(new Clip(name, seconds, loop))
        .MoveY("Chest", (0, c_centreStageY))
        .Scale("Chest", (0, c_centreStageScale));

    /// <summary>
    /// The name must stay "Drop", since ApplyClipSet keys the overrides by clip name. The bounce is
    /// the height reached at 0.6 seconds after landing. The quake sets the chest's swings: 24 gives
    /// turns of 6, -4 and 2.4 before it settles at 0, and 0 keeps it still.
    /// </summary>
    private static Clip DropClip(float bounce, float quake) => Closed("Drop", 0.9f)
        .MoveY("Body", (0, 620), (c_landingTime, 0, Ease.In), (0.44f, 0), (0.6f, bounce, Ease.Out), (0.75f, 0, Ease.In))
        .ScaleY("Body", (0, 1.2f), (c_landingTime, 1.15f), (0.41f, 0.72f), (0.55f, 1.08f), (0.79f, 0.94f), (0.9f, 1))
        .ScaleX("Body", (0, 0.88f), (c_landingTime, 0.9f), (0.41f, 1.22f), (0.55f, 0.95f), (0.79f, 1.04f), (0.9f, 1))
        .Scale("Shadow", (0, 0.2f), (c_landingTime, 1, Ease.In))
        .Fade("Aura", (c_landingTime, 0), (0.9f, 1))
        .Show("Dust", from: c_landingTime)
        .MoveY("Ribbon", (0, 140), (c_landingTime, 140), (0.7f, 0, Ease.Overshoot))
        .Turn("Chest", (c_landingTime, 0), (0.42f, quake / 4), (0.5f, -quake / 6), (0.58f, quake / 10), (0.66f, 0));

    /// <summary>
    /// The body's keys end on the values they start from, and the hint's wave fits two whole cycles
    /// into 1.6 seconds, so the loop has no jump.
    /// </summary>
    private static Clip WaitingClip() => Closed("Waiting", 1.6f, loop: true)
        .Turn("Body", (0.7f, 0), (0.8f, 4), (0.9f, -4), (1, 3), (1.1f, -2), (1.2f, 0))
        .ScaleY("Body", (0, 1), (0.6f, 0.96f), (0.85f, 1.06f), (1.3f, 1))
        .Show("Caption")
        .Show("Hint")
        .Scale("Hint", Keys.Wave(1.6f, 1, 1.08f, cycles: 2));

    /// <summary>
    /// Starts from the pose that Closed holds and ends at height 0 and scale 1, so the chest passes
    /// into "Open" without a jump.
    /// </summary>
    private static Clip UnlockClip() => Shut(new Clip("Unlock", 0.55f))
        .MoveY("Chest", (0, c_centreStageY), (0.2f, c_centreStageY + 30, Ease.Out), (0.55f, 0, Ease.In))
        .Scale("Chest", (0, c_centreStageScale), (0.2f, c_centreStageScale + 0.15f), (0.55f, 1, Ease.In))
        .Turn("Body", Keys.Wave(0.55f, -5, 5, cycles: 5));

    private static Clip OpenClip() => new Clip("Open", 0.14f)
        .ScaleY("Body", (0, 0.76f), (0.14f, 1.12f, Ease.Out))
        .ScaleX("Body", (0, 1.16f), (0.14f, 0.94f, Ease.Out))
        .Event<ChestAnimatorEvents>(0, to => to.OnEnteredOpenState());

    private static Clip GlowClip() => new Clip("Glow", 1.2f)
        .Fade("Glow", (0, 1), (0.6f, 0))
        .Scale("Glow", (0, 0.6f), (0.6f, 1.6f, Ease.Out))
        .Show("Sparks", from: 0.03f);

    // A card rises face down and turns over. One that the player has never had trembles first.
    private static Clip RevealClip(PendingRewardType type)
    {
        const float risen = 0.26f;
        // This reward is made only to ask whether the type is a new one, so IsNew must not depend
        // on the missing reward or the zero amount.
        var isNew = new PendingReward(type, null, 0).IsNew;
        // A new card starts to turn at 0.71 seconds, is edge-on at 0.80 and ends at 1.70; a
        // duplicate does so at 0.26, 0.35 and 0.85.
        var turning = risen + (isNew ? 0.45f : 0);
        var turned = turning + 0.09f;
        // The back narrows to 0.04 of its width just as the face takes over at that same width,
        // which hides the swap. The prize starts at an offset worked out from the chest's height,
        // so it seems to rise out of the chest.
        var clip = new Clip(type.ToString(), turned + (isNew ? 0.9f : 0.5f))
            .ScaleY("Body", (0, 1.12f), (risen, 1, Ease.Overshoot))
            .ScaleX("Body", (0, 0.94f), (risen, 1, Ease.Overshoot))
            .MoveY("Prize", (0, c_chestY - c_prizeY + 130), (risen, 0, Ease.Out))
            .Scale("Prize", (0, 0.2f), (risen, 1, Ease.Out), (turned, 1.1f), (turned + 0.25f, 1))
            .ScaleX("Back", (turning, 1), (turned, 0.04f, Ease.In))
            .ScaleX(CardNameOf(type), (turned, 0.04f), (turned + 0.25f, 1, Ease.Overshoot))
            .Show("Back", until: turned)
            .Show(CardNameOf(type), from: turned)
            .Event<ChestAnimatorEvents>(0, to => to.OnShowingReward());
        return isNew ? Celebrated(clip, turned) : clip;
    }

    /// <summary>
    /// The flash peaks at the moment the face appears, and the trembling of the back ends there
    /// too.
    /// </summary>
    private static Clip Celebrated(Clip clip, float turned) => clip
        .Turn("Back", Keys.Wave(turned, -4, 4, cycles: 8))
        .Fade("Flash", (turned - 0.04f, 0), (turned, 0.7f), (turned + 0.3f, 0))
        .Show("Confetti", from: turned);

    /// <summary>
    /// The chest is hidden once it has moved off at 0.3 seconds, while the summary is already
    /// growing in. The graph gives this state no way out.
    /// </summary>
    private static Clip SummaryClip() => new Clip("Summary", 0.4f)
        .MoveY("Chest", (0, 0), (0.3f, -520, Ease.In))
        .Show("Chest", until: 0.3f)
        .Show(nameof(ChestOpenSummary))
        .Fade(nameof(ChestOpenSummary), (0, 0), (0.2f, 1))
        .Scale(nameof(ChestOpenSummary), (0, 0.7f), (0.4f, 1, Ease.Overshoot));
}
