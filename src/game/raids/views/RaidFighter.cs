/*
 * Adds blows and a health bar to the common raid view. InitialiseFighter builds the figure,
 * attaches the overlay and subscribes to the unit, whose events then drive the animator, the
 * sounds and the bar through handlers that subclasses may extend. ClearCallbacks takes this apart
 * again, with m_ui as the sign that it is still in place.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>The view of a raider or a monster: a unit that strikes blows and has a health bar.</summary>
public abstract class RaidFighter : RaidCharacter
{
    private RaiderUI? m_ui;
    private RaiderUIManager m_overlays = null!;

    /// <summary>Only the wounded show a bar: neither the unhurt nor the fallen.</summary>
    public void SetHealthShowStatus(bool hasIntentToShow) =>
        m_ui?.Health.SetVisible(hasIntentToShow && Character.HealthRatio is > 0 and < 1);

    protected void InitialiseFighter(Character unit, SpawnFacingDirection direction)
    {
        // Must come first: InitialiseCallbacks and the handlers read the unit from Character.
        Character = unit;
        InitialiseVisualsFromDefinition(unit.Definition.ID, direction, CharacterType.Character);
        InitialiseCallbacks();
        m_overlays = EnvironmentManager.RaiderUIManager;
        m_ui = m_overlays.AttachUI(this);
        unit.HealthChanged += OnHealthChanged;
        unit.Attack += OnAttack;
        unit.DealDamageTarget += OnDealDamage;
    }

    protected override void ClearCallbacks()
    {
        base.ClearCallbacks();
        // A null m_ui means that nothing was attached yet or that it has already been detached, so
        // a second call stops here.
        if (m_ui is null || Character is not Character unit)
        {
            return;
        }

        m_overlays.OrNull()?.DetachUI(m_ui, this);
        m_ui = null;
        unit.HealthChanged -= OnHealthChanged;
        unit.Attack -= OnAttack;
        unit.DealDamageTarget -= OnDealDamage;
    }

    protected virtual void OnHealthChanged()
    {
        m_ui?.Health.SetValue(Character.HealthRatio);
        SetHealthShowStatus(IsInShownLocation);
    }

    protected virtual void OnAttack()
    {
        Animator?.Attack();
        SoundController?.PlayAttackSound();
    }

    protected virtual void OnDealDamage() => SoundController?.PlayHitSound();
}
