/*
 * Plays the animations of units, traps and shots and checks the clip states, sorting order,
 * mirrored bounds and end reports that come out. Show puts a figure under a view node and steps
 * one frame. A test then gives it commands such as Attack or Stun, moves time on with Step or Run,
 * and reads the state back by name.
 */
namespace Goldwarren.Tests;

public sealed class FigureTests : WorldTest
{
    [Fact]
    public void Every_figure_has_portraits_and_every_unit_strikes_once_and_returns_to_idle()
    {
        Assert.NotEmpty(Figure.All);
        foreach (var figure in Figure.All)
        {
            Assert.True(Sprite.Exists($"portraits/{figure.Name}-round"), figure.Name);
        }

        foreach (var figure in Figure.All.Where(figure => !figure.IsSpeaker))
        {
            var unit = Show(figure.Name);
            // Both commands go to every figure, and only the one that fits its kind may show: a
            // trap must be in Triggered, any other unit in Attack.
            unit.Attack();
            unit.Trigger();
            Run(0.1);
            Assert.True(unit.IsCurrentState(figure.IsTrap ? "Triggered" : "Attack"), figure.Name);
            // A strike is an event on the clip, so exactly one event means exactly one strike.
            Assert.Single(unit.Animator.CurrentState().Clip.Events);
            Run(1);
            Assert.True(unit.IsCurrentState("Idle"), figure.Name);
            unit.Node.DestroyNow();
        }
    }

    [Fact]
    public void Being_hit_and_asked_to_idle_interrupts_neither_an_attack_nor_a_spell()
    {
        var ogre = Show("ogre");
        (Action, string)[] moves = [(ogre.Attack, "Attack"), (ogre.Special, "SpecialAttack")];
        foreach (var (start, state) in moves)
        {
            start();
            Step();
            // The hit and the idle request arrive one frame into the move. If either could
            // interrupt it, the state would have changed by the time BodyPlan.HitTime has passed.
            ogre.Hurt();
            ogre.Idle();
            Run(BodyPlan.HitTime);
            Assert.True(ogre.IsCurrentState(state));
            Run(1);
            Assert.True(ogre.IsCurrentState("Idle"));
        }
    }

    [Fact]
    public void A_stun_freezes_the_clip_but_not_the_flash_and_is_restored_only_once()
    {
        var knight = Show("knight");
        var head = knight.Node.Require<Rig>().Part("head")!.Renderer;
        knight.Attack();
        knight.Hurt();
        Step(2);
        knight.Stun();
        Assert.True(head.Flash > 0);
        // An attack that is not frozen is back at idle within 1.1 seconds, as the first test
        // shows, so still being in Attack after 2 proves that the clip stands still. The flash
        // must run out meanwhile.
        Run(2);
        Assert.True(knight.IsCurrentState("Attack"));
        Assert.Equal(0, head.Flash);

        knight.RestoreAfterStun();
        knight.Walk();
        Run(1);
        // No stun is pending now. A second restore that brought back the remembered Attack would
        // break the walk.
        knight.RestoreAfterStun();
        Assert.True(knight.IsCurrentState("Walk"));
    }

    [Fact]
    public void A_unit_killed_while_stunned_falls_and_stays_down_until_it_revives()
    {
        var slime = Show("slime");
        slime.Stun();
        slime.Death();
        // Neither the earlier stun nor this later command may keep the slime from falling or raise
        // it again; only Idle does.
        slime.Victory();
        Run(2);
        Assert.True(slime.IsCurrentState("Death") && slime.IsComplete("Death"));

        slime.Idle();
        Run(0.5);
        Assert.True(slime.IsCurrentState("Idle"));
        Assert.Equal(Vector3.One, slime.Node.Require<Rig>().Node.LocalScale);
    }

    [Fact]
    public void A_trap_finishes_firing_before_it_shows_that_it_is_spent()
    {
        var trap = Show("glove");
        trap.Trigger();
        // The request comes at once but has to wait for the clip: Triggered still shows at 0.5
        // seconds, Cooldown at 1.5.
        trap.Exhaust();
        Run(0.5);
        Assert.True(trap.IsCurrentState("Triggered"));
        Run(1);
        Assert.True(trap.IsCurrentState("Cooldown"));
        trap.Idle();
        Step();
        Assert.True(trap.IsCurrentState("Idle"));
    }

    /// <summary>
    /// The rows agree with ten times the override less the depth cut towards zero: 10 * (1 - 2) =
    /// -10, 10 * (1 - 0) = 10 and 10 * (3 + 20) = 230.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 1, -10)]
    [InlineData(-0.5f, 1, 10)]
    [InlineData(-20, 3, 230)]
    public void A_figure_sorts_as_one_by_the_depth_of_its_view(float depth, int orderOverride, int expected)
    {
        var unit = Show("archer").Node;
        unit.Require<SpriteOffsetter>().OrderOverride = orderOverride;
        unit.Parent!.At(0, 0, depth);
        Step();
        Assert.Equal(expected, unit.Require<SortingGroup>().SortingOrder);
    }

    [Fact]
    public void A_figure_turned_to_the_left_mirrors_its_bounds_and_anchors()
    {
        var visual = Show("archer").Node.Require<CharacterVisualComponents>();
        // Half a turn about the vertical axis sends the projectile anchor to negative x, yet the
        // size of the bounds must stay positive.
        visual.Node.LocalAngles = new Vector3(0, 180, 0);
        Assert.True(visual.Locators!.Projectile!.Position.X < 0);
        Assert.True(visual.Bounds!.GetBounds().Size.X > 0);
        Assert.True(visual.Bounds.OffsetOfEdgeClosestToEnd(Vector3.UnitX, -Vector3.UnitX) < 0);
    }

    [Fact]
    public void Every_shot_flies_and_an_impact_reports_its_end_once()
    {
        // The name of a projectile drawing is also the path of its template.
        foreach (var name in Drawing.Names.Where(name => name.StartsWith("projectiles/", StringComparison.Ordinal)))
        {
            Assert.NotNull(Resources.Load<Template>(name)!.Instantiate<ProjectileVisualComponents>().Bounds);
        }

        // The listener is added before time moves, so it cannot miss the end. It counts instead of
        // setting a flag, so that a repeated report fails the test.
        var listener = Resources.Load<Template>("Impacts/arrow")!.Instantiate().Add<Listener>();
        Run(1);
        Assert.Equal(1, listener.Completions);
    }

    private CharacterAnimator Show(string figure)
    {
        // The figure gets a parent because its sorting follows the depth of the view, which the
        // sorting test moves.
        var view = new Node("View").Spawn();
        var unit = Resources.Load<Template>("Units/" + figure)!.Instantiate<CharacterAnimator>(view);
        Step();
        return unit;
    }

    private sealed class Listener : Component, IAnimationStateCompleteListener
    {
        public int Completions { get; private set; }

        public void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex) => Completions++;
    }
}
