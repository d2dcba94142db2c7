/*
 * Refills one shared list of targets for each effect. PickTargets takes a single unit directly for
 * Self and Trigger; otherwise it settles the caster's side, rejects locations closed to that side,
 * gathers candidates and narrows them by targeting type. Callers read the outcome from the same
 * list, so they must use it before the next pick.
 */
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Raids;

namespace Goldwarren.Collectables;

/// <summary>Picks the units that an effect reaches. Each pick replaces the one before, in the same list.</summary>
public sealed partial class SpellTargetingLogic(ISpellCaster caster, SpellDefinition definition)
{
    private readonly List<ISpellTarget> m_currentTargets = [];

    public int Count => m_currentTargets.Count;

    public ISpellTarget this[int i] => m_currentTargets[i];

    /// <summary>
    /// This is the live list, not a copy: the next pick changes it in the caller's hands.
    /// </summary>
    public List<ISpellTarget> AllTargets() => m_currentTargets;

    public bool Contains(ISpellTarget target) => m_currentTargets.Contains(target);

    public void RemoveAt(int index) => m_currentTargets.RemoveAt(index);

    public bool HitsEnemies() => definition.TargetType is SpellTargetType.Enemies or SpellTargetType.AllCharacters;

    public bool HitsAllies() => definition.TargetType is SpellTargetType.Allies or SpellTargetType.AllCharacters;

    public void PickTargets(OngoingEffect forEffect)
    {
        m_currentTargets.Clear();
        // These two ignore the target location. A caster that is no ISpellTarget, or a missing
        // trigger, leaves the list empty.
        if (definition.Targeting is SpellTargeting.Trigger or SpellTargeting.Self)
        {
            AddTarget(definition.Targeting == SpellTargeting.Self ? caster as ISpellTarget : forEffect.InitialTarget);
            return;
        }

        var defends = IsOnDungeonsSide();
        var outOfReach = defends ? SpellTargetLocation.EnemyDungeon : SpellTargetLocation.PlayersDungeon;
        if (definition.TargetLocation == outOfReach || definition.TargetLocation == SpellTargetLocation.None)
        {
            return;
        }

        Gather(forEffect, defends);
        if (Count > 0)
        {
            // A negative cast position means that none was given.
            var position = forEffect.CastPosition < 0 ? caster.RoomPosition : forEffect.CastPosition;
            FilterOnTargetingType(forEffect, defends ? -1 : 1, position);
        }
    }

    // Cards, couriers, perks and subscriptions count as raiders, even at home.
    private bool IsOnDungeonsSide() => caster switch
    {
        Defender or Trap or AutoTapCaster or PetSpellCaster => true,
        Artifact { IsOwnedByPlayer: true } => Setups.SetupType == DefenseSetupType.OwnAuditDefense,
        Artifact => Setups.SetupType == DefenseSetupType.OpponentPvPDefense,
        _ => false,
    };

    /// <summary>
    /// Gathering and narrowing both add through here, which keeps null and dead units out of the
    /// list.
    /// </summary>
    private void AddTarget(ISpellTarget? target)
    {
        if (target != null && target.IsAlive())
        {
            m_currentTargets.Add(target);
        }
    }

    /// <summary>
    /// Needs a non-empty list. Targeting types without a case, such as All, leave it as gathered.
    /// </summary>
    private void FilterOnTargetingType(OngoingEffect effect, float facing, float castPosition)
    {
        switch (definition.Targeting)
        {
            case SpellTargeting.Closest:
                // Units behind the position are dropped first, but one exactly on it stays. Facing
                // 1 from 0.4, a unit at 0.3 is out, and 0.4 beats 0.6. With nobody ahead, the list
                // ends up empty.
                KeepOnly(ClosestAhead(castPosition, facing));
                break;
            case SpellTargeting.Random:
                KeepOnly(Rng.Pick(m_currentTargets));
                break;
            // Without a trigger the guard fails and everyone gathered is kept.
            case SpellTargeting.AllExceptTrigger when effect.InitialTarget is { } trigger:
                m_currentTargets.Remove(trigger);
                break;
            case SpellTargeting.AllExceptSelf when caster is ISpellTarget self:
                m_currentTargets.Remove(self);
                break;
        }
    }

    /// <summary>Of those equally near, the one gathered first.</summary>
    private ISpellTarget? ClosestAhead(float position, float facing) =>
        m_currentTargets
            .Where(target => !TargetInFront.InFrontCalculation(target, position, -facing))
            .Min(new CloserComparer(position));

    private void KeepOnly(ISpellTarget? target)
    {
        m_currentTargets.Clear();
        AddTarget(target);
    }
}
