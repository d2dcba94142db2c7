/*
 * Builds the visuals that last as long as an effect does. Marker and Ice pass a looping clip to
 * Lasting, which wraps it in the state graph of InAndOut; Shield extends that same graph with a
 * reaction to hits. Weather has a graph of its own, driven by a flag instead of triggers. Each
 * hands its graph and art to Assemble and adds the component that drives the animator.
 */
namespace Goldwarren.Collectables;

public static partial class SpellVisualTemplates
{
    /// <summary>
    /// These names serve as triggers and as states: On(c_in, c_in) goes to state In on trigger In.
    /// States take the names of their clips, so clip names and transitions must change together.
    /// </summary>
    private const string c_in = "In";
    private const string c_loop = "Loop";
    private const string c_out = "Out";
    private const string c_hit = "Hit";

    /// <summary>Pops "Mark" in, plays the loop and shrinks it away. Returns the looping state too.</summary>
    private static AnimationGraph InAndOut(Clip loop, out AnimationState looping)
    {
        // The loop passed in must be a clip named c_loop, since the In state moves on to that
        // name, and the art must contain a node called "Mark" for the scaling to act on.
        var graph = new AnimationGraph();
        graph.State(Hidden("Waiting")).On(c_in, c_in);
        // Out is accepted here too, so an effect that ends during the pop-in skips the loop.
        graph.State(Shown(c_in, 0.2f).Scale("Mark", (0, 0), (0.2f, 1, Ease.Overshoot))).On(c_out, c_out).Then(c_loop);
        looping = graph.State(loop).On(c_out, c_out);
        graph.State(Shown(c_out, 0.2f).Scale("Mark", (0, 1), (0.2f, 0, Ease.In)))
            .With<SpellAnimationComplete>()
            .Then("Done");
        graph.State(Hidden("Done"));
        return graph;
    }

    private static Node Lasting(Clip loop, params Node[] art) =>
        Assemble(InAndOut(loop, out _), art, out var animator).With(new InOutLoopingSpellVisual
        {
            Animator = animator,
            InAnimatorTrigger = c_in,
            OutAnimatorTrigger = c_out,
        });

    /// <summary>A badge over the head. Those that often come together sit to different sides.</summary>
    private static Node Marker(string sprite, float x, Color? sparks)
    {
        const float size = 40;
        var bobbing = Shown(c_loop, 1, loop: true)
            .MoveY("Mark", (0, 0), (0.5f, 7), (1, 0))
            .Turn("Mark", (0, 0), (0.25f, 6), (0.75f, -6), (1, 0));
        // Scales by the sprite's own width, so badges come out equally wide: an 80-wide sprite
        // gets 0.5 and ends at 40.
        var mark = EffectArt.Picture("Mark", sprite).At(x, c_overhead).Scaled(size / Sprite.Load(sprite).Size.X);
        return sparks is { } tint
            ? Lasting(bobbing, mark, EffectArt.Drift("fx/spark", tint, new Vector2(70, 50), 8, 90).At(0, 35))
            : Lasting(bobbing, mark);
    }

    private static Node Ice() => Lasting(
        Shown(c_loop, 1.6f, loop: true).Fade("Mark", (0, 0.8f), (0.8f, 0.65f), (1.6f, 0.8f)),
        EffectArt.Picture("Mark", "fx/ice", Color.White.WithAlpha(0.8f)).At(0, c_chest - 6).Scaled(1.15f));

    private static Node Shield()
    {
        var glowing = Shown(c_loop, 1.4f, loop: true).Scale("Mark", (0, 1), (0.7f, 1.05f), (1.4f, 1));
        var graph = InAndOut(glowing, out var looping);
        // Only the looping state listens for hits, which is why InAndOut hands it out. The hit
        // state plays for 0.25 seconds and returns to the loop, unless Out arrives first.
        looping.On(c_hit, c_hit);
        graph.State(Shown(c_hit, 0.25f).Scale("Mark", (0, 1), (0.06f, 1.2f), (0.25f, 1))).On(c_out, c_out).Then(c_loop);

        var bubble = EffectArt.Picture("Mark", "fx/shield", Color.White.WithAlpha(0.6f))
            .At(0, c_chest + 15)
            .Scaled(1.5f);
        return Assemble(graph, [bubble], out var animator).With(new DamageTriggerLoopingSpellVisual
        {
            Animator = animator,
            InAnimatorTrigger = c_in,
            OutAnimatorTrigger = c_out,
            DamageReceivedTrigger = c_hit,
            DamageType = DamageType.Spell,
        });
    }

    /// <summary>Particles across a room, which stop coming when the effect ends and are left to settle.</summary>
    private static Node Weather(Node particles, float height)
    {
        const string on = "On";
        var graph = new AnimationGraph();
        graph.State(Hidden("Waiting")).To(c_loop, When.True(on));
        graph.State(Shown(c_loop, 1, loop: true)).To(c_out, When.False(on));
        // Lasts 1.1 seconds because that is the longest particle lifetime in EffectArt.Drift. The
        // emitter stops at time 0, and a shorter state would hide the art with particles still in
        // flight.
        graph.State(Shown(c_out, 1.1f).Event<ParticleEmitter>(0, emitter => emitter.Stop()))
            .With<SpellAnimationComplete>()
            .Then("Done");
        graph.State(Hidden("Done"));
        return Assemble(graph, [particles.At(0, height)], out var animator)
            .With(new LoopingSpellVisual { Animator = animator, AnimatorTrigger = on });
    }
}
