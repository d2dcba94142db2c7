/*
 * Carries an attack from its start to its hit. StartAttack raises Attack, the animation calls
 * HandleAnimDealDamage, and the subclass decides in DealDamage what the blow is. Strike settles a
 * melee hit at once, while FireProjectile only queues a target, which a caller later takes out
 * with DequeueProjectile.
 */
using Goldwarren.Collectables;

namespace Goldwarren.Dungeon;

public abstract partial class Character
{
    /// <summary>An attack starts. Its hit lands when the animation says so.</summary>
    public event Action Attack = () => { };

    public event Action DealDamageTarget = () => { };

    /// <summary>Null until the first shot.</summary>
    public Queue<ProjectileSpawn>? ProjectilesQueued { get; private set; }

    protected bool IsRanged => Definition.AttackRange > Range.Melee;

    public void ResetAttack() => m_isAttacking = false;

    public void HandleAnimDealDamage() => DealDamage();

    public abstract void DealDamage();

    public void FireProjectile(Character target) => (ProjectilesQueued ??= []).Enqueue(new ProjectileSpawn(target));

    public bool HasProjectilesQueued() => ProjectilesQueued is { Count: > 0 };

    /// <summary>
    /// Call it only when HasProjectilesQueued is true: an empty queue throws, and so does one that
    /// was never made.
    /// </summary>
    public Character DequeueProjectile() => ProjectilesQueued!.Dequeue().Target;

    protected void StartAttack() => Attack();

    /// <summary>A blow at close quarters.</summary>
    protected void Strike(Character target, DamageType type, float knockback = 0)
    {
        var amount = Maths.FloorToInt(ModifyAttackDamage(GenerateRandomUnmodifiedAttackDamage()));
        var killed = target.Damage(new DamageInfo(amount, type));
        DealDamageTarget();
        if (knockback > 0)
        {
            target.Knockback(knockback);
        }

        // The target's spells hear of the blow even if it killed, and before the attacker's own
        // do.
        target.TellSpells(spell => spell.WhenAttacked(this));
        ReportHit(target, killed);
    }

    internal void ReportHit(Character target, bool killed)
    {
        // A killing hit is told twice, first as an attack and then as a kill.
        TellSpells(spell => spell.OnAttack(target));
        if (killed)
        {
            TellSpells(spell => spell.OnKilledEnemy());
        }
    }

    /// <summary>A shot that the fight has yet to launch.</summary>
    public readonly record struct ProjectileSpawn(Character Target);
}
