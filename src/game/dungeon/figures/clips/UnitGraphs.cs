/*
 * Turns a figure's plan into the state machine that drives it. Of looks the graph up by plan and
 * attack style, and on first use builds it with ForCreature or ForTrap, which add events and
 * effects to the plan's clips. A creature's graph has a main layer for its actions and three more
 * for flinching, flashing and disappearing, which run beside it. Figures with the same key share
 * one graph, so nothing particular to one figure may be put into it.
 */
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>The state machines of creatures and traps, one for each plan, which all its figures share.</summary>
public static class UnitGraphs
{
    /// <summary>The flag that makes a fallen figure disappear.</summary>
    public const string Vanish = "Vanish";

    private static readonly Dictionary<(string Plan, AttackStyle Attack), AnimationGraph> s_graphs = [];

    public static AnimationGraph Of(Figure figure)
    {
        // Both reads throw the figure's fault if the attribute is bad, and a missing data-attack
        // counts as swing.
        var key = (figure.Plan, figure.Attack);
        if (!s_graphs.TryGetValue(key, out var graph))
        {
            // The graph is stored only once it is complete, so a fault leaves no entry behind. A
            // speaker's plan, "bust", is in neither list and ends in the fault.
            s_graphs[key] = graph = BodyPlan.Named(figure.Plan) is { } body ? ForCreature(body, figure.Attack)
                : TrapPlan.Named(figure.Plan) is { } trap ? ForTrap(trap)
                : throw figure.Fault($"data-plan \"{figure.Plan}\" is no plan: a creature's is one of "
                    + $"{string.Join(", ", BodyPlan.Names)}, and a trap's one of {string.Join(", ", TrapPlan.Names)}");
        }

        return graph;
    }

    // Views ask for Idle at every change of health, so that request must never cut an attack or a spell short.
    private static AnimationGraph ForCreature(BodyPlan plan, AttackStyle style)
    {
        var graph = new AnimationGraph();
        graph.State(plan.Idle()).Blending(0.15f).On("Attack", "Attack").On("Walk", "Walk");
        graph.State(WithFootsteps(plan)).Blending(0.12f).On("Attack", "Attack").On("Idle", "Idle");
        // Walk may cut the attack short, even before the blow at 0.27 seconds. The behaviour
        // reports the end on every exit, so whoever waits for it is not left hanging.
        graph.State(plan.Attack(style).Event<CharacterAnimEvent>(BodyPlan.HitTime, unit => unit.DealDamage()))
            .Blending(0.06f).On("Walk", "Walk").Then("Idle").With<CharacterAttackAnimationComplete>();
        graph.State(WithAura(plan.Special())).Blending(0.08f).Then("Idle");
        graph.State(plan.Victory()).Blending(0.15f).On("Idle", "Idle");
        // The event falls on the last moment of the clip, after the bounce. The state has no Then,
        // so the unit stays down until the Death flag is cleared.
        graph.State(WithStars(plan.Death()).Event<CharacterAnimEvent>(BodyPlan.DeathSeconds, unit => unit.Death()))
            .Blending(0.08f).To("Idle", When.False("Death"));
        // Special and Victory also require Death to be false, or a late request would raise a
        // fallen unit.
        graph.Any.To("Death", When.True("Death"))
            .To("SpecialAttack", When.Trigger("Special"), When.False("Death"))
            .To("Victory", When.Trigger("Victory"), When.False("Death"));

        // CharacterAnimator only recognises a state that has a parameter of its name.
        graph.Declare("SpecialAttack", ParameterKind.Trigger);
        AddFlinch(graph.AddLayer("Flinch"));
        AddFlash(graph.AddLayer("Flash"));
        AddExit(graph.AddLayer("Exit"));
        return graph;
    }

    private static AnimationGraph ForTrap(TrapPlan plan)
    {
        var graph = new AnimationGraph();
        // Cooldown is entered only from Idle, so a trap whose flag is set while it fires still
        // finishes that clip first.
        graph.State(plan.Idle).Blending(0.25f).To("Cooldown", When.True("Cooldown"));
        graph.State(plan.Triggered.Event<TrapAnimEvent>(TrapPlan.HitTime, trap => trap.DealDamage()))
            .Blending(0.05f).Then("Idle");
        graph.State(plan.Cooldown).Blending(0.3f).To("Idle", When.False("Cooldown"));
        graph.Any.On("Triggered", "Triggered");
        // Idle is reached by Then and by the Cooldown flag, never by a request of its own name, so
        // its parameter has to be declared here.
        return graph.Declare("Idle", ParameterKind.Trigger);
    }

    private static Clip WithFootsteps(BodyPlan plan) => plan.Footfalls.Aggregate(
        plan.Walk(),
        (clip, time) => clip.Event<CharacterAnimEvent>(time, unit => unit.PlayFootStep()));

    /// <summary>
    /// Follows the timing of Flourish: it appears as the gathering ends at 0.18 and is at full size
    /// from 0.4 to 0.55, while the pose is held.
    /// </summary>
    private static Clip WithAura(Clip clip) => clip
        .Show("Aura", from: 0.18f, until: 0.75f)
        .Scale("Aura", (0.18f, 0.2f), (0.4f, 1, Ease.Out), (0.55f, 1), (0.75f, 0.2f, Ease.In))
        .Turn("Aura", (0.18f, 0), (0.75f, 50, Ease.Linear));

    /// <summary>
    /// The stars come out at 0.42, when Fall first reaches its final value.
    /// </summary>
    private static Clip WithStars(Clip clip) => clip
        .Show("Stars", from: 0.42f)
        .Scale("Stars", (0.42f, 0.2f), (0.7f, 1, Ease.Overshoot));

    // On a layer of its own, so that being hit never costs a unit its own blow.
    private static void AddFlinch(AnimationLayer layer)
    {
        layer.State("Steady");
        layer.State(new Clip("Hurt", 0.28f)
                .MoveX("Recoil", (0, 0), (0.06f, -7, Ease.Out), (0.28f, 0))
                .Turn("Recoil", (0, 0), (0.06f, 6, Ease.Out), (0.28f, 0)))
            .Then("Steady");
        layer.Any.On("Hurt", "Hurt");
    }

    private static void AddFlash(AnimationLayer layer)
    {
        layer.State("Plain");
        // The state only triggers the flash on entry. The HitFlash component fades it by itself,
        // so returning to Plain does not cut it off.
        layer.State("HitFlash").With<HitFlash.Starter>().Then("Plain");
        layer.Any.On("HitFlash", "HitFlash");
    }

    private static void AddExit(AnimationLayer layer)
    {
        // Both flags are needed, so a fallen figure stays in view until Vanish is set. Clearing
        // Death alone brings it back.
        layer.State("Present").To("Gone", When.True("Death"), When.True(Vanish));
        layer.State(new Clip("Gone", 0.3f).Scale("Stage", (0, 1), (0.25f, 0.05f, Ease.In)).Show("Stage", until: 0.25f))
            .To("Present", When.False("Death"));
    }
}
