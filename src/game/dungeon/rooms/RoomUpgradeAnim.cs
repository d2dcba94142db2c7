/*
 * Compares the generator's current level with the rarity and stars last seen, and plays
 * announcements for what changed. Initialise and OnEnable go through ForceCurrentState, which
 * takes over the present level silently; CheckUpgrade is the path that announces. Both end in
 * Remember, which sets the values for the next comparison.
 */
using Clicker.Core;

namespace Goldwarren.Dungeon;

/// <summary>Shows a room's rarity, and announces each new rarity and star.</summary>
public sealed partial class RoomUpgradeAnim : Component
{
    private const string c_upgrade = "Upgrade";
    private const string c_doubleSpeed = "2xSpeed";
    private const string c_forceState = "ForceState";
    private const string c_rarity = "Rarity";

    private Animator m_animator = null!;
    private Node m_fanfare = null!;
    private CurrencyGenerator? m_generator;
    private CurrencyGeneratorRarity m_roomRarity;
    private int m_lastStars = -1;

    /// <summary>While the room's new rarity is announced over it.</summary>
    public bool IsCelebrating => m_fanfare.ActiveInScene;

    /// <summary>
    /// Null until both the animator and a generator are ready, which turns ForceCurrentState and
    /// CheckUpgrade into no-ops.
    /// </summary>
    private CurrencyGeneratorLevelDefinition? Level => m_animator.IsInitialised ? m_generator?.CurrentLevel : null;

    public void Initialise(CurrencyGenerator generator)
    {
        m_generator = generator;
        ForceCurrentState();
    }

    public void ForceCurrentState()
    {
        if (Level is not { } level)
        {
            return;
        }

        // Pending triggers are cleared so that an old announcement cannot start later, and
        // ForceState ends one that is already playing.
        m_animator.ResetTrigger(c_doubleSpeed);
        m_animator.ResetTrigger(c_upgrade);
        m_animator.SetBool(c_forceState, true);
        Remember(level);
    }

    public void CheckUpgrade()
    {
        if (Level is not { } level)
        {
            return;
        }

        if (level.Rarity != m_roomRarity)
        {
            Announce(c_upgrade);
        }

        if (level.StarCount != m_lastStars)
        {
            Announce(c_doubleSpeed);
        }

        // Must come after both comparisons, or the change would be overwritten before it was
        // noticed.
        Remember(level);
    }

    protected override void OnEnable() => ForceCurrentState();

    private void Announce(string trigger)
    {
        m_animator.SetTrigger(trigger);
        // Left true by ForceCurrentState, this would send the announcement straight back to Idle.
        m_animator.SetBool(c_forceState, false);
    }

    private void Remember(CurrencyGeneratorLevelDefinition level)
    {
        m_roomRarity = level.Rarity;
        m_lastStars = level.StarCount;
        m_animator.SetInt(c_rarity, (int)level.Rarity);
    }
}
