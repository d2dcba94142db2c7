/*
 * Builds the visuals that play once and hide themselves. Each method describes a clip and its art,
 * and OneShot wraps them in a graph that waits for the play trigger, runs the clip and ends
 * hidden. Clips find their art by node name, such as "Pop" or "Rock", so the names in both must
 * match. A clip also has to outlast its particles, because the art is hidden when it ends.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

public static partial class SpellVisualTemplates
{
    private const string c_play = "Play";

    /// <summary>
    /// The clip must be named c_play, the state that the waiting state moves to. A label given as
    /// value is handed to the visual component; without one the visual shows no text of its own.
    /// </summary>
    private static Node OneShot(Clip clip, Node[] art, Label? value = null)
    {
        var graph = new AnimationGraph();
        graph.State(Hidden("Waiting")).On(c_play, c_play);
        graph.State(clip).With<SpellAnimationComplete>().Then("Done");
        graph.State(Hidden("Done"));
        return Assemble(graph, art, out var animator).With(new SimpleSpellVisual
        {
            Animator = animator,
            AnimatorTrigger = c_play,
            ValueText = value,
            OffsetRandomVariance = new Vector3(12, 10, 0),
        });
    }

    /// <summary>
    /// Moves the whole pop to start at the given time. From 0 it reaches full size at 0.14 and is
    /// gone at 0.55; from the meteor's landing at 0.22 those become 0.36 and 0.77, within that
    /// clip's 0.85 seconds.
    /// </summary>
    private static Clip Popping(Clip clip, float at = 0) => clip
        .Scale("Pop", (at, 0), (at + 0.14f, 1, Ease.Overshoot), (at + 0.55f, 1.15f))
        .Fade("Pop", (at + 0.28f, 1), (at + 0.55f, 0));

    private static Node Pop(string sprite) => EffectArt.Picture("Pop", sprite).At(0, c_chest);

    /// <summary>
    /// The 0.6 seconds cover both the pop and the spray, whose particles live 0.55 at most.
    /// </summary>
    private static Node Burst(string sprite, string particle, Color tint, float gravity = 500) =>
        OneShot(
            Popping(Shown(c_play, 0.6f)),
            [Pop(sprite), EffectArt.Spray(particle, tint, gravity: gravity).At(0, c_chest)]);

    private static Node Gold()
    {
        var amount = Kit.Label(out var label, Theme.Title.In(Theme.Gold)).Stretch();
        var sign = Kit.WorldCanvas("Sign", new Vector2(220, 44), 2, amount)
            .At(0, c_overhead - 20)
            .With(new CanvasGroup());
        // Puts the sign on the same sorting layer as the pictures and particles, which are drawn
        // over the units.
        sign.Require<Canvas>().SortingLayer = SortingLayer.Foreground;
        return OneShot(
            Popping(Shown(c_play, 1.3f)).MoveY("Sign", (0, 0), (1.3f, 70, Ease.Out)).Fade("Sign", (0.9f, 1), (1.3f, 0)),
            [Pop("fx/gold-burst"), EffectArt.Spray("icons/gold", Color.White, gravity: 800).At(0, c_chest), sign],
            label);
    }

    private static Node Meteor()
    {
        // One time ties the parts together: the rock arrives and is hidden, the explosion pops and
        // the flames burst, all at 0.22 seconds. Change it here and they stay in step.
        const float landing = 0.22f;
        var falling = Shown(c_play, 0.85f)
            .MoveX("Rock", (0, 200), (landing, 0, Ease.In))
            .MoveY("Rock", (0, 240), (landing, 0, Ease.In))
            .Show("Rock", 0, landing);
        return OneShot(
            Popping(falling, landing),
            [
                EffectArt.Picture("Rock", "fx/meteor").At(0, c_chest),
                Pop("fx/explosion").Scaled(1.4f),
                EffectArt.Spray("fx/flame", EffectArt.Fire, 14, delay: landing).At(0, c_chest),
            ]);
    }

    /// <summary>
    /// The bolt flickers by dipping to 0.3 and 0.5 between full flashes, then fades out by 0.5
    /// seconds, just before the clip ends.
    /// </summary>
    private static Node Lightning() => OneShot(
        Shown(c_play, 0.55f).Fade("Bolt", (0, 1), (0.08f, 0.3f), (0.14f, 1), (0.22f, 0.5f), (0.28f, 1), (0.5f, 0)),
        [
            EffectArt.Picture("Bolt", "fx/lightning").At(0, c_overhead).Scaled(1.1f, 2),
            EffectArt.Spray("fx/spark", Theme.Key).At(0, c_chest / 2),
        ]);

    // A monster faces the entrance, on the right; the table mirrors this for a raider.
    private static Node FireBreath() => OneShot(
        Shown(c_play, 0.9f)
            .MoveX("Flame", (0, -110), (0.35f, 0, Ease.Out), (0.9f, 50))
            .Scale("Flame", (0, 0.15f), (0.35f, 1, Ease.Out))
            .Fade("Flame", (0.55f, 1), (0.9f, 0)),
        [
            EffectArt.Picture("Flame", "fx/fire-breath").At(190, c_chest + 10).Scaled(2.3f, 1.4f),
            EffectArt.Emitter("fx/flame", EffectArt.Fire, new ParticleEmitter
            {
                Rate = 60,
                Duration = 0.4f,
                Lifetime = (0.35f, 0.5f),
                Direction = (-12, 12),
                Speed = (550, 800),
                Size = (24, 44),
            }).At(50, c_chest + 10),
        ]);

    // Just shorter than the rain's cooldown, so that each shower makes way for the next.
    private static Node PoisonRain() => OneShot(
        Shown(c_play, 0.92f).Fade("Clouds", (0, 0), (0.12f, 0.9f), (0.75f, 0.9f), (0.92f, 0)),
        [
            new Node("Clouds", Enumerable.Range(-2, 5).Select(Cloud)).At(0, c_ceiling),
            EffectArt.Emitter("fx/droplet", EffectArt.Venom, new ParticleEmitter
            {
                Rate = 70,
                Duration = 0.6f,
                Area = new Vector2(c_roomWidth, 20),
                Lifetime = 0.32f,
                Direction = 270,
                Speed = (750, 880),
                Size = (16, 24),
            }).At(0, c_ceiling - 20),
        ]);

    /// <summary>
    /// Slots run from -2 to 2, which spreads the clouds from -224 to 224. Comparing the remainder
    /// with 0 matters for slot -1, whose remainder in C# is -1 and not 1.
    /// </summary>
    private static Node Cloud(int slot) =>
        EffectArt.Picture("Cloud", "fx/poison-cloud").At(slot * 112, slot % 2 == 0 ? 6 : -8).Scaled(1.1f, 0.8f);
}
