using static Goldwarren.Dungeon.Keys;

namespace Goldwarren.Dungeon;

/// <summary>
/// The clips that all creatures of one build share. They move the node "Rig" and its parts by name, skip the parts
/// that a figure lacks, and carry no events. Each call makes a new clip, which the caller may add to.
/// </summary>
public abstract class BodyPlan
{
    public const float AttackSeconds = 0.55f;
    public const float HitTime = 0.27f;
    public const float SpecialSeconds = 0.8f;
    public const float DeathSeconds = 0.9f;

    protected const float c_idleSeconds = 2;
    protected const float c_strideSeconds = 0.6f;
    protected const float c_cheerSeconds = 0.7f;

    /// <summary>The moments of the walk at which the creature touches the ground.</summary>
    public virtual IEnumerable<float> Footfalls => [0, c_strideSeconds / 2];

    /// <summary>The names that <see cref="Named"/> knows.</summary>
    public static IReadOnlyList<string> Names { get; } = ["biped", "blob", "flyer", "beast"];

    /// <summary>The plan of that name, as a figure gives it in <c>data-plan</c>; null if there is none.</summary>
    public static BodyPlan? Named(string name) => name switch
    {
        "biped" => new BipedPlan(),
        "blob" => new BlobPlan(),
        "flyer" => new FlyerPlan(),
        "beast" => new BeastPlan(),
        _ => null,
    };

    /// <summary>A point just above the head of a figure with these bounds, once it is down.</summary>
    public virtual Vector2 AboveFallen(Rect bounds) => new(-bounds.Height * 0.15f, 30 + (bounds.Height * 0.4f));

    public virtual Clip Idle() => new Clip("Idle", c_idleSeconds, loop: true)
        .Turn("head", Wave(c_idleSeconds, -1.5f, 2))
        .Turn("arm-back", Wave(c_idleSeconds, -3, 4))
        .Turn("arm-front", Wave(c_idleSeconds, 2, -3))
        .Turn("jaw", Wave(c_idleSeconds, -7, 2))
        .Turn("tail", Wave(c_idleSeconds, -5, 5));

    public virtual Clip Walk() => new Clip("Walk", c_strideSeconds, loop: true)
        .Turn("head", Wave(c_strideSeconds, 2, -2, cycles: 2))
        .Turn("arm-back", Wave(c_strideSeconds, 8, -8))
        .Turn("arm-front", Wave(c_strideSeconds, -14, 14))
        .Turn("jaw", Wave(c_strideSeconds, -9, 6))
        .Turn("tail", Wave(c_strideSeconds, -8, 4, cycles: 2));

    public virtual Clip Attack(AttackStyle style)
    {
        var clip = new Clip("Attack", AttackSeconds)
            .Turn("jaw", Strike(28, -12))
            .Turn("tail", Strike(8, -14));
        return style switch
        {
            AttackStyle.Aim => clip.MoveX("Rig", Strike(-2, -6))
                .Turn("body", Strike(7, -2))
                .Turn("arm-back", Strike(2, 10))
                .MoveX("arm-front", Strike(-9, 3)),
            AttackStyle.Punch => Lunge(clip).Turn("arm-back", Strike(-40, 52)).Turn("arm-front", Strike(20, -25)),
            _ => Lunge(clip).Turn("arm-back", Strike(42, -42)).Turn("arm-front", Strike(14, -22)),
        };
    }

    public virtual Clip Special() => new Clip("SpecialAttack", SpecialSeconds)
        .MoveY("Rig", Flourish(0, 18))
        .ScaleX("Rig", Flourish(1.12f, 0.98f, rest: 1))
        .ScaleY("Rig", Flourish(0.84f, 1.1f, rest: 1))
        .Turn("head", Flourish(-8, 12))
        .Turn("jaw", Flourish(-12, 30))
        .Turn("arm-back", Flourish(-18, 36))
        .Turn("arm-front", Flourish(15, -70))
        .Turn("wing-front", Flourish(18, -24))
        .Turn("wing-back", Flourish(-10, 16))
        .Turn("tail", Flourish(6, -16));

    public virtual Clip Victory() => new Clip("Victory", c_cheerSeconds, loop: true)
        .MoveY("Rig", (0, 0), (0.1f, 0), (0.38f, 22, Ease.Out), (0.66f, 0, Ease.In))
        .ScaleY("Rig", (0, 0.92f), (0.1f, 0.9f), (0.25f, 1.06f), (0.6f, 1), (c_cheerSeconds, 0.92f))
        .Turn("head", Wave(c_cheerSeconds, 2, 10))
        .Turn("jaw", Wave(c_cheerSeconds, -10, 22))
        .Turn("arm-back", Wave(c_cheerSeconds, 8, 38))
        .Turn("arm-front", Wave(c_cheerSeconds, -50, -105))
        .Turn("wing-front", Wave(c_cheerSeconds, 16, -18))
        .Turn("wing-back", Wave(c_cheerSeconds, -12, 12))
        .Turn("tail", Wave(c_cheerSeconds, -12, 10, cycles: 2));

    public abstract Clip Death();

    /// <summary>Falls flat on its back, and slides forward so as to stay on its own spot.</summary>
    protected static Clip Topple(float slide) => new Clip("Death", DeathSeconds)
        .Turn("Rig", Fall(86))
        .MoveX("Rig", Fall(slide))
        .MoveY("Rig", Fall(20))
        .Turn("head", Fall(8))
        .Turn("arm-back", Fall(-60))
        .Turn("arm-front", Fall(25))
        .Turn("wing-front", Fall(-50))
        .Turn("leg-back", Fall(22));

    private static Clip Lunge(Clip clip) => clip
        .MoveX("Rig", Strike(-7, 18))
        .Turn("body", Strike(8, -11))
        .Turn("head", Strike(7, -7));
}

/// <summary>What the leading arm does in an attack, as a figure gives it in <c>data-attack</c>.</summary>
public enum AttackStyle
{
    Swing,
    Punch,
    Aim,
}
