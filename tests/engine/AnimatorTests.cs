/*
 * Drives an Animator through small state graphs and checks poses, events and completion reports.
 * The constructor's graph goes from Idle to Attack on a trigger and back when the clip ends, and
 * from any state to Dead while Death is true. The Fighter sits on the node above the Animator and
 * counts what the clips and the reporting state send it. Step and Run move time on, and nothing
 * plays until they are called, apart from a pose set with Play.
 */
namespace Goldwarren.Tests;

public sealed class AnimatorTests : WorldTest
{
    private readonly Fighter m_fighter = new();
    private readonly Animator m_animator;
    /// <summary>
    /// The arm rests at 10 degrees, not 0, so the tests can tell a turn added to the rest pose from
    /// one that replaces it.
    /// </summary>
    private readonly Node m_arm = new Node("arm").Turned(10);

    public AnimatorTests()
    {
        var graph = new AnimationGraph();
        graph.State(new Clip("Idle", 1, loop: true).Event<Fighter>(0, fighter => fighter.Breaths++))
            .On("Attack", "Attack");
        // The turn reaches 90 at half a second and holds there until the clip ends at one second.
        // The hit falls at the same half second.
        graph.State(new Clip("Attack", 1).Turn("arm", (0, 0), (0.5f, 90)).Event<Fighter>(0.5f, each => each.Hits++))
            .Then("Idle")
            .Reporting();
        graph.State("Dead", 1).To("Idle", When.False("Death"));
        graph.Any.To("Dead", When.True("Death"));
        m_animator = new Animator(graph);
        new Node("fighter", new Node("figure", m_arm).With(m_animator)).With(m_fighter).Spawn();
    }

    [Fact]
    public void A_trigger_set_before_the_first_frame_plays_its_clip_once_and_the_pose_returns()
    {
        m_animator.SetTrigger("Attack");

        Run(0.7);
        // The clip's 90 is added to the resting 10. Once Idle is back, the arm returns to 10.
        Assert.Equal(100, m_arm.Angle);
        Run(2);

        Assert.Equal(1, m_fighter.Hits);
        Assert.Equal(["Attack"], m_fighter.Completed);
        Assert.Equal(10, m_arm.Angle);
    }

    [Fact]
    public void A_trigger_waits_for_a_state_that_takes_it_unless_it_is_reset()
    {
        m_animator.SetTrigger("Attack");
        Step();
        // Attack has no transition for its own trigger, so this one waits until Idle takes it
        // after about a second.
        m_animator.SetTrigger("Attack");
        // Long enough for the second attack to pass its hit: it starts after about 1 second and
        // hits at about 1.5.
        Run(1.8);
        m_animator.SetTrigger("Attack");
        m_animator.ResetTrigger("Attack");
        Run(3);

        // The third trigger was reset while the second attack was still playing, so it leaves no
        // hit.
        Assert.Equal(2, m_fighter.Hits);
    }

    [Fact]
    public void A_state_left_early_reports_once_and_fires_no_later_event()
    {
        m_animator.SetTrigger("Attack");
        Run(0.2);

        // Attack is left at 0.2 seconds, before its hit at 0.5, yet leaving still counts as its
        // one completion.
        m_animator.SetBool("Death", true);
        Run(2);

        Assert.Equal(0, m_fighter.Hits);
        Assert.Equal(["Attack"], m_fighter.Completed);
        // Dead lasts one second and about two have passed. The normalised time runs on past 1 and
        // is not held there.
        Assert.True(m_animator.CurrentState() is { Name: "Dead", NormalisedTime: > 1 });
    }

    [Fact]
    public void A_state_that_ended_before_anyone_listened_reports_to_the_first_who_does()
    {
        var graph = new AnimationGraph();
        graph.State("Open", 1).Reporting();
        var popup = new Node("popup").With(new Animator(graph)).Spawn();
        // Open lasts one second, so it is over before the listener below is added. The report has
        // to be kept until then.
        Run(1.5);

        var listener = new Fighter();
        popup.With(listener);
        Run(0.5);

        Assert.Equal(["Open"], listener.Completed);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_once_a_lap_and_not_at_speed_zero()
    {
        Run(2.5);
        m_animator.Speed = 0;
        Run(2);

        // The event at time 0 fires at 0, 1 and 2 seconds, which makes 3 in 2.5 seconds. The two
        // seconds at speed zero add none.
        Assert.Equal(3, m_fighter.Breaths);
    }

    [Fact]
    public void An_override_replaces_a_clip_and_a_played_pose_shows_while_disabled()
    {
        // The override is looked up by the name of the clip it replaces, and the state is still
        // played as "Attack". The new clip has a single key, so X is 7 at any time.
        m_animator.Overrides = new Dictionary<string, Clip> { ["Attack"] = new Clip("Lunge", 2).MoveX("arm", (0, 7)) };
        m_animator.Enabled = false;

        m_animator.Play("Attack", normalisedTime: 0.5f);

        // The angle stays at its resting 10 because the replaced clip's turn no longer applies. No
        // step is run: Play itself sets the pose.
        Assert.Equal((7, 10), (m_arm.LocalPosition.X, m_arm.Angle));
    }

    [Fact]
    public void Fading_a_node_with_a_group_fades_all_it_holds_and_not_only_its_own_picture()
    {
        var graph = new AnimationGraph();
        graph.State(new Clip("Opening", 1).Fade("panel", (0, 0), (1, 1))).Then("Open");
        graph.State("Open");
        var backing = new Image();
        var group = new CanvasGroup();
        var label = new Node("label").With(new Image());
        var panel = new Node("panel", label).With(backing).With(group);
        new Node("popup", panel).With(new Animator(graph)).Spawn();

        Run(0.5);

        // Halfway through the fade the label, a child of the panel, shows about 0.5. The panel's
        // own image keeps an alpha of 1, since the group carries the fade and both would dim it
        // twice.
        Assert.InRange(CanvasGroup.AlphaOf(label), 0.3f, 0.7f);
        Assert.Equal(1, backing.Alpha);
        Run(2);
        Assert.Equal(1, CanvasGroup.AlphaOf(label));
    }

    private sealed class Fighter : Component, IAnimationStateCompleteListener
    {
        public int Hits { get; set; }

        public int Breaths { get; set; }

        public List<string> Completed { get; } = [];

        public void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex) =>
            Completed.Add(stateInfo.Name);
    }
}
