/*
 * Writes a monster's four combat figures into a grid of tiles. Build creates the tiles and keeps
 * their text fields; SetDefender must come next, since the refresh methods read the stored
 * monster. Nothing here polls, so after a change to damage, attack speed or movement the matching
 * refresh method has to be called.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>A monster's damage, range, time between attacks and walking speed.</summary>
public sealed class MonsterStatsDisplay : Component
{
    private SmartText m_attackDamage = null!;
    private SmartText m_attackRange = null!;
    private SmartText m_attackSpeed = null!;
    private SmartText m_moveSpeed = null!;
    private Defender m_defender = null!;
    /// <summary>
    /// Passed to ModifyAttackDamage, so damage is worked out for this location; the other three
    /// figures ignore it.
    /// </summary>
    private Character.DungeonOfInterest m_location;

    /// <summary>Two rows of two tiles, 528 wide, which a rarity frame can colour.</summary>
    public static Node Build(CollectableFramePopulator? rarity = null)
    {
        var stats = new MonsterStatsDisplay();
        return Kit.Grid(
                "Stats",
                2,
                StatTile.Size,
                StatTile.Build("STAT_DAMAGE", "icons/sword", out stats.m_attackDamage, rarity),
                StatTile.Build("STAT_RANGE", "icons/ranged", out stats.m_attackRange, rarity),
                StatTile.Build("STAT_ATTACK_SPEED", "icons/clock", out stats.m_attackSpeed, rarity),
                StatTile.Build("STAT_MOVE_SPEED", "icons/effect-speed", out stats.m_moveSpeed, rarity))
            .Gap(6)
            .With(stats);
    }

    public void SetDefender(Defender defender, Character.DungeonOfInterest location)
    {
        (m_defender, m_location) = (defender, location);
        // The attack range has no refresh method, so showing a changed one takes another
        // SetDefender.
        m_attackRange.SetLocalisedText(LocalisationStrings.GetAttackType(defender.Definition.AttackRange.ToString()));
        RefreshAttackDamage();
        RefreshAttackSpeed();
        RefreshMovementSpeed();
    }

    public void RefreshAttackDamage() => m_attackDamage.SetText(
        $"{Modified(m_defender.DetermineMinDamage())}-{Modified(m_defender.DetermineMaxDamage())}");

    /// <summary>
    /// Shows the cooldown between attacks, so a smaller number means a faster attacker.
    /// </summary>
    public void RefreshAttackSpeed() =>
        m_attackSpeed.SetText(m_defender.DetermineAttackCooldownTime().ToStringStandard("N2"));

    public void RefreshMovementSpeed() =>
        m_moveSpeed.SetLocalisedText(LocalisationStrings.GetMovementSpeed(m_defender.Definition.MovementSpeedTypeID));

    /// <summary>
    /// Rounds down after the modifier: 12.9 is shown as 12.
    /// </summary>
    private string Modified(int damage) =>
        MathF.Floor(m_defender.ModifyAttackDamage(damage, m_location)).ToStringStandard();
}
