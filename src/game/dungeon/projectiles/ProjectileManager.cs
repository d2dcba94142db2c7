/*
 * Creates shots, steps them and drops those no longer alive, telling RaidManager of each arrival
 * and departure. RaidingParty calls Update first and SpawnQueued for its raiders afterwards, so a
 * new shot makes its first move in the following step. Clear removes whatever is still in the air.
 */
using Goldwarren.Core;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>The shots that one side has in the air.</summary>
public sealed class ProjectileManager
{
    public List<Projectile> Projectiles { get; } = [];

    private static RaidManager Raids => ManagerCollection.Get<RaidManager>();

    public Projectile Spawn(Character attacker, Character target)
    {
        var projectile = new Projectile(
            ManagerCollection.Get<CharacterManager>(), attacker.Definition, attacker.Level, Projectiles.Count);
        Projectiles.Add(projectile);
        // Placed and aimed before the notice goes out, so that whoever hears it finds a complete
        // shot.
        projectile.Spawn(attacker.EnvironmentIndex, attacker, target);
        Raids.NotifyProjectileAdded(projectile);
        return projectile;
    }

    /// <summary>Launches every shot that the unit has queued.</summary>
    public void SpawnQueued(Character attacker)
    {
        while (attacker.HasProjectilesQueued())
        {
            Spawn(attacker, attacker.DequeueProjectile());
        }
    }

    public void Update(double deltaTime)
    {
        foreach (var projectile in Projectiles)
        {
            projectile.Update(deltaTime);
        }

        // Backwards, so that a removal does not shift the shots still to be checked.
        for (var i = Projectiles.Count - 1; i >= 0; i--)
        {
            if (!Projectiles[i].IsAlive())
            {
                Raids.NotifyProjectileRemoved(Projectiles[i]);
                Projectiles.RemoveAt(i);
            }
        }
    }

    public void Clear()
    {
        Projectiles.ForEach(projectile => Raids.NotifyProjectileRemoved(projectile));
        Projectiles.Clear();
    }
}
