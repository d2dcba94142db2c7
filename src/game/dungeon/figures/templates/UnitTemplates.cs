/*
 * Turns a figure into the node tree of a unit: a root with bounds, locators and sounds, and under
 * it the animated figure and two marker nodes for damage and projectiles. Whether the figure is a
 * trap decides the rest. A trap holds its shadow and rig directly, while a creature gets a stage
 * that adds an aura, stars and a node for recoil around the rig.
 */
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>Builds the living visual of any creature or trap from its figure.</summary>
public static class UnitTemplates
{
    private static readonly Color s_aura = Color.Hex(0xffe27a);

    [Template("Units/")]
    public static Node Build(string name)
    {
        var figure = Figure.Load(name);
        var bounds = figure.Bounds;
        return new Node(
                name,
                Animated(figure),
                new Node("Damage").At(0, bounds.YMax * 0.9f),
                new Node("Projectile").At(figure.Muzzle.X, figure.Muzzle.Y))
            .With(new CharacterVisualComponents())
            .With(new CharacterBounds { BoundsMin = bounds.Min, BoundsMax = bounds.Max })
            .With(new CharacterLocators())
            .With(new CharacterAnimator())
            .With(figure.IsTrap ? new RaidTrapSoundController() : new RaidCharacterSoundController());
    }

    private static Node Animated(Figure figure)
    {
        var node = new Node("Figure")
            .With(new SortingGroup())
            .With(new Animator(UnitGraphs.Of(figure)))
            .With(new CharacterSpriteOffsetter());
        var rig = Rig.Build(figure.Drawing.Name);
        return figure.IsTrap
            ? node.Holding(Shadow(figure), rig).With(new TrapAnimEvent())
            : node.Holding(Stage(figure, rig)).With(new CharacterAnimEvent()).With(new HitFlash());
    }

    private static Node Stage(Figure figure, Node rig)
    {
        var height = figure.Bounds.Height;
        // Only creatures reach this line, so a creature's plan must be one that BodyPlan knows,
        // while a trap's plan is not looked up here.
        var fallenHead = BodyPlan.Named(figure.Plan)!.AboveFallen(figure.Bounds);
        // A figure 100 high gets an aura 200 square, centred at 60. Its order of -1 puts it
        // between the shadow at -2 and the stars at 1.
        var aura = new SpriteRenderer
        {
            Sprite = Sprite.Load("fx/rays"),
            Size = new Vector2(height * 2),
            Color = s_aura,
            SortingOrder = -1,
        };
        var stars = new SpriteRenderer { Sprite = Sprite.Load("fx/stun"), Size = new Vector2(64), SortingOrder = 1 };
        // The aura and the stars start inactive and show only once something switches them on.
        return new Node(
            "Stage",
            Shadow(figure),
            new Node("Aura").At(0, height * 0.6f).With(aura).Inactive(),
            new Node("Recoil", rig),
            new Node("Stars").At(fallenHead.X, fallenHead.Y).With(stars).Inactive());
    }

    private static Node Shadow(Figure figure)
    {
        // A figure 40 wide would give 46, which is raised to 64, for a shadow of 64 by 16.4. One
        // 200 wide is held to 140 by 24.
        var width = Math.Clamp(figure.Bounds.Width * 1.15f, 64, 140);
        return new Node("Shadow").With(new SpriteRenderer
        {
            Sprite = Sprite.Load("fx/shadow"),
            Size = new Vector2(width, 10 + (width * 0.1f)),
            SortingOrder = -2,
        });
    }
}
