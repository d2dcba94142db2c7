/*
 * Builds a pet's node tree and the animation graph that drives it. Build gives each pet its own
 * Animator over one shared graph, whose clips move the nodes by name. Triggers set by the rest of
 * the class start the leap, chomp and buff clips, and events in those clips call back into the pet
 * to put it in its next state. In this way a leap runs into a chomp, and a chomp into the patrol.
 */
using Goldwarren.Dungeon;

namespace Goldwarren.Collectables;

public sealed partial class BasePet
{
    private const float c_leapSeconds = 0.45f;
    /// <summary>
    /// Shared by the end of the leap and the start of the chomp, so that the pet does not skip in
    /// height between the two clips.
    /// </summary>
    private const float c_leapHeight = 130;
    private const float c_landingTime = 0.35f;
    private const float c_chompSeconds = 1.3f;
    private const float c_runStrideSeconds = 0.32f;

    private static readonly AnimationGraph s_graph = BuildGraph(BodyPlan.Named("beast")!);

    /// <summary>A pet from any four-legged figure.</summary>
    [Template("Pets/")]
    public static Node Build(string figure)
    {
        var pet = new BasePet { m_animator = new Animator(s_graph) };
        var shadow = new SpriteRenderer { Sprite = Sprite.Load("fx/shadow"), Size = new(70, 16), SortingOrder = -2 };
        // Starts inactive; the buff clip finds it by the name Aura and shows it.
        var aura = new SpriteRenderer { Sprite = Sprite.Load("fx/heal"), SortingOrder = 1 };
        return new Node(
                figure,
                new Node("Shadow").With(shadow),
                Rig.Build($"figures/{figure}"),
                new Node("Aura").At(0, 50).With(aura).Inactive())
            .With(new SortingGroup { SortingLayer = SortingLayer.Foreground, SortingOrder = -1 })
            .With(pet.m_animator)
            .With(pet);
    }

    private static AnimationGraph BuildGraph(BodyPlan plan)
    {
        var graph = new AnimationGraph();
        graph.State(plan.Idle()).Blending(0.15f);
        graph.State(plan.Walk()).Blending(0.15f);
        graph.State(RunClip()).Blending(0.1f);
        graph.State(LeapClip()).Blending(0.05f);
        graph.State(ChompClip());
        // The spell is cast at 0.38 seconds, just after the aura appears at 0.3. The event at the
        // very end sends the pet off to hide; without it the pet would stand in Buffing until
        // something else moved it on.
        graph.State(plan.Special()
                .Show("Aura", from: 0.3f)
                .MoveY("Aura", (0.3f, 0), (BodyPlan.SpecialSeconds, 50, Ease.Out))
                .Fade("Aura", (0.6f, 1), (BodyPlan.SpecialSeconds, 0))
                .Event<BasePet>(0.38f, pet => pet.AnimTriggerBuff())
                .Event<BasePet>(BodyPlan.SpecialSeconds, pet => pet.OnBuffAnimFinished()))
            .Blending(0.1f);
        // A trigger and the clip it starts share a name, except that Buff starts SpecialAttack.
        graph.Any.On(c_attack, c_attack).On(c_chomp, c_chomp).On(c_buff, "SpecialAttack")
            .To(c_idle, When.True(c_idle)).To(c_walk, When.True(c_walk)).To(c_run, When.True(c_run));
        return graph;
    }

    private static Clip RunClip() => new Clip(c_run, c_runStrideSeconds, loop: true)
        .MoveY("Rig", Keys.Wave(c_runStrideSeconds, 0, 9))
        .Turn("Rig", Keys.Wave(c_runStrideSeconds, -5, 6))
        .Turn("tail", Keys.Wave(c_runStrideSeconds, 30, 45))
        .Turn("leg-fore-front", Keys.Wave(c_runStrideSeconds, -30, 50))
        .Turn("leg-fore-back", Keys.Wave(c_runStrideSeconds, -15, 60))
        .Turn("leg-hind-front", Keys.Wave(c_runStrideSeconds, 30, -50))
        .Turn("leg-hind-back", Keys.Wave(c_runStrideSeconds, 20, -60));

    /// <summary>
    /// The clip only lifts and tilts the rig; UpdateTime carries the pet forward meanwhile, about
    /// 250 * 0.45 = 112 units, a little less than the 130 at which a leap may begin.
    /// </summary>
    private static Clip LeapClip() => new Clip(c_attack, c_leapSeconds)
        .MoveY("Rig", (0, 0), (c_leapSeconds, c_leapHeight, Ease.Out))
        .Turn("Rig", (0, 0), (0.12f, 50), (c_leapSeconds, 25))
        .Turn("leg-fore-front", (0, 0), (0.15f, 80))
        .Turn("leg-fore-back", (0, 0), (0.15f, 95))
        .Turn("leg-hind-front", (0, 0), (0.15f, -55))
        .Turn("leg-hind-back", (0, 0), (0.15f, -65))
        .Event<BasePet>(c_leapSeconds, pet => pet.OnJumpFinished());

    // The catch is made at the top of the leap, so this begins with the way down.
    private static Clip ChompClip() => new Clip(c_chomp, c_chompSeconds)
        .MoveY("Rig", (0, c_leapHeight), (c_landingTime, 0, Ease.In))
        .Turn("Rig", (0, 25), (0.25f, -20), (0.42f, 0))
        .ScaleY("Rig", (c_landingTime, 1), (0.42f, 0.8f), (0.55f, 1))
        .Turn("head", (0.5f, 0), (0.65f, -18), (0.8f, 6), (0.95f, -18), (1.1f, 6), (c_chompSeconds, 0))
        .Turn("tail", Keys.Wave(c_chompSeconds, 0, -20, cycles: 3))
        .Event<BasePet>(c_chompSeconds, pet => pet.OnChompFinished());
}
