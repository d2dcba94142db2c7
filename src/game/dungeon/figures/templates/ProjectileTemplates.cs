/*
 * Builds the node trees for two template paths: a shot that loops while it flies, and a burst that
 * plays once where it lands. In both, the sprite and its animator sit on a child node and the
 * offsetter on the root, so the animation scales or turns the picture without touching the root.
 * The animation graphs are static and shared by all the nodes built here.
 */
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>Builds the visuals of shots, and of the bursts where they land.</summary>
public static class ProjectileTemplates
{
    // Over monsters and traps, whose sorting override of 3 is the highest that a unit has.
    private const int c_order = 4 * SpriteOffsetter.OFFSET_MULTIPLIER;

    // An impact is placed at its target's feet.
    private const float c_impactHeight = 56;

    private static readonly AnimationGraph s_gliding =
        AnimationGraph.Of(new Clip("Fly", 0.3f, loop: true).ScaleY("", Keys.Wave(0.3f, 0.92f, 1.08f)));

    /// <summary>
    /// The turn ends a full circle from where it began and is linear, so the loop shows no jump.
    /// </summary>
    private static readonly AnimationGraph s_spinning =
        AnimationGraph.Of(new Clip("Fly", 0.5f, loop: true).Turn("", (0, 0), (0.5f, -360, Ease.Linear)));

    private static readonly AnimationGraph s_bursting = Bursting();

    [Template("Projectiles/")]
    public static Node BuildShot(string name)
    {
        // The drawing itself chooses its motion: one with "spin" data turns, and one without it
        // pulses in height.
        var drawing = Drawing.Load("projectiles/" + name);
        var shot = new Node("Shot")
            .With(new SpriteRenderer { Sprite = drawing.Sprite, SortingOrder = c_order })
            .With(new Animator(drawing.Data("spin") is null ? s_gliding : s_spinning));
        return new Node(name, shot)
            .With(new ProjectileVisualComponents { PlayInMeleeRange = true })
            .With(new CharacterBounds { BoundsMin = new Vector2(-12), BoundsMax = new Vector2(12) })
            .With(new CharacterAnimator())
            .With(new ProjectileSpriteOffsetter())
            .With(new RaidCharacterSoundController());
    }

    [Template("Impacts/")]
    public static Node BuildImpact(string kind)
    {
        var burst = new Node("Burst").At(0, c_impactHeight)
            .With(new SpriteRenderer { Sprite = Sprite.Load("fx/hit-" + kind), SortingOrder = c_order })
            .With(new Animator(s_bursting));
        return new Node(kind, burst).With(new ProjectileSpriteOffsetter());
    }

    private static AnimationGraph Bursting()
    {
        // The burst grows from 0.2 to 0.6 in 0.12 seconds, then creeps to 0.7. It stays opaque
        // until 0.14 and is gone at 0.3, as the clip ends.
        var graph = new AnimationGraph();
        graph.State(new Clip("Burst", 0.3f)
                .Scale("", (0, 0.2f), (0.12f, 0.6f, Ease.Out), (0.3f, 0.7f))
                .Fade("", (0.14f, 1), (0.3f, 0)))
            .Reporting();
        return graph;
    }
}
