/*
 * Maps a visual's name to a node tree ready to be instantiated. Build picks a builder, most of
 * them thin calls with different sprites, colours and offsets, and the builders in turn rely on
 * Assemble for the common tree and on Shown and Hidden for their clips. The art starts inactive
 * and becomes visible only when a Shown clip plays.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>Builds the visuals that the spell visual table names. Their origin is at the target's feet.</summary>
public static partial class SpellVisualTemplates
{
    /// <summary>
    /// Heights above the origin, so a change here moves the art of several visuals at once.
    /// </summary>
    private const float c_chest = 60;
    private const float c_overhead = 150;
    private const float c_ceiling = 290;
    private const float c_roomWidth = 560;

    /// <summary>
    /// A name without an arm throws instead of giving an empty visual, so a new name in the table
    /// needs an arm here.
    /// </summary>
    [Template("SpellVisuals/")]
    public static Node Build(string name) => (name switch
    {
        "blow" => Burst("fx/hit-blunt", "fx/star", Theme.Gold),
        "slash" => Burst("fx/hit-sharp", "fx/spark", Theme.Danger),
        "magic" => Burst("fx/hit-magic", "fx/spark", Theme.Epic),
        "explosion" => Burst("fx/explosion", "fx/flame", EffectArt.Fire),
        "poison" => Burst("fx/poison-cloud", "fx/bubble", EffectArt.Venom, gravity: -200),
        "heal" => Burst("fx/heal", "fx/spark", Theme.Go, gravity: -300),
        "knockback" => Burst("fx/knockback", "fx/puff", Theme.Paper, gravity: 0),
        "clock" => Burst("icons/effect-raid-timer", "fx/spark", Theme.Key, gravity: 0),
        "gold" => Gold(),
        "meteor" => Meteor(),
        "lightning" => Lightning(),
        "fire-breath" => FireBreath(),
        "poison-rain" => PoisonRain(),
        "stun" => Marker("fx/stun", 0, null),
        "silence" => Marker("fx/silence", 34, null),
        "curse" => Marker("fx/curse", -34, Theme.Epic),
        "buff" => Marker("fx/buff", -30, Theme.Attention),
        "debuff" => Marker("fx/debuff", 30, null),
        "haste" => Marker("icons/effect-speed", 0, Theme.Key),
        "slow" => Marker("icons/effect-slow", -30, null),
        "health" => Marker("icons/effect-health", 30, Theme.Go),
        "ice" => Ice(),
        "shield" => Shield(),
        "snowfall" => Weather(EffectArt.Drift("fx/snowflake", Color.White, new(c_roomWidth, 120), 26, -220), 240),
        "gold-dust" => Weather(EffectArt.Drift("icons/gold", Color.White, new(c_roomWidth, 80), 14, 130), 60),
        _ => throw new ArgumentException($"There is no spell visual called {name}.", nameof(name)),
    }).Named(name);

    // The animator keeps its state while the location is off screen, so a visual is still there on return.
    private static Node Assemble(AnimationGraph graph, IEnumerable<Node> art, out Animator animator)
    {
        // The animator sits on "Body", below the root that callers attach their component to.
        // SpellVisualsManager sets position and mirroring on that root, so clips that move the art
        // do not overwrite them.
        animator = new Animator(graph) { KeepsStateWhenInactive = true };
        return new Node("Visual", new Node("Body", new Node("Art", art).Inactive()).With(animator));
    }

    private static Clip Shown(string name, float seconds, bool loop = false) =>
        new Clip(name, seconds, loop).Show("Art");

    /// <summary>
    /// Loops so that the waiting and done states can hold for as long as needed.
    /// </summary>
    private static Clip Hidden(string name) => new Clip(name, 1, loop: true).Hide("Art");
}
