/*
 * Takes a puff of smoke from the pool, plays its animation and books its return in the same call,
 * so the caller has nothing to release.
 */
namespace Goldwarren.Dungeon;

/// <summary>Hands out the puff of smoke in which a room's new decoration appears.</summary>
public sealed class PoolManager : Component
{
    private const float c_poofSeconds = 4;

    private readonly Template m_goblinPoofTemplate = new(nameof(GoblinPoof), GoblinPoof.Build);
    private GoblinPoofPool m_goblinPoofPool = null!;

    public static Node Build() =>
        new Node(nameof(PoolManager), new Node(nameof(GoblinPoofPool)).With(new GoblinPoofPool(), out var pool))
            .With(new PoolManager { m_goblinPoofPool = pool });

    public GoblinPoof CreateGoblinPoof(Node parent)
    {
        var poof = m_goblinPoofPool.Spawn(m_goblinPoofTemplate, parent);
        poof.PlayAnimation();
        // Booked already, so a caller must not hold on to the puff beyond these seconds.
        m_goblinPoofPool.Despawn(poof, c_poofSeconds);
        return poof;
    }
}
