namespace Goldwarren.Raids;

// What the views of a raid are made from. Each is a bare node, to which the view adds its unit's figure.
public sealed partial class RaidManager
{
    public static Template AttackerTemplate { get; } = ViewOf<RaidAttacker>();

    public static Template DefenderTemplate { get; } = ViewOf<RaidDefender>();

    public static Template ProjectileTemplate { get; } = ViewOf<RaidProjectile>();

    public static Template TrapTemplate { get; } = ViewOf<RaidTrap>();

    private static Template ViewOf<T>()
        where T : RaidCharacter, new() => new(typeof(T).Name, () => new Node(typeof(T).Name).With(new T()));
}
