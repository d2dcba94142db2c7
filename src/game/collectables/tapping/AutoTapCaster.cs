/*
 * Casts one spell on one room while active, with the damage of a tap there. AutoTapManager calls
 * SetLocation before Activate and then passes time in through UpdateTime, which drives the spell.
 * The damage overrides answer from the stored location, so moving the caster changes the damage
 * too.
 */
using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>Rains poison on one room, as hard as a tap there would hit.</summary>
public sealed class AutoTapCaster : NonCharacterCaster
{
    public const string SPELL_ID = "poison_spell";

    private readonly ISpell m_spell;
    private bool m_active;
    private int m_roomIndex;
    private int m_environmentIndex;

    public AutoTapCaster() => m_spell = SpellFactory.CreateFromDefinitionID(this, SPELL_ID);

    public override int RoomIndex => m_roomIndex;

    public override int EnvironmentIndex => m_environmentIndex;

    public void SetLocation(int environmentIndex, int roomIndex) =>
        (m_environmentIndex, m_roomIndex) = (environmentIndex, roomIndex);

    public void Activate() => m_active = true;

    public void Deactivate()
    {
        m_active = false;
        // Clearing the flag only stops UpdateTime from driving the spell; effects already running
        // have to be ended here.
        m_spell.StopAllEffects();
    }

    public void UpdateTime(double deltaTime)
    {
        if (m_active)
        {
            m_spell.UpdateTime(deltaTime);
            m_spell.OnTimer();
        }
    }

    public override bool IsAlive() => m_active;

    public override void OnSpellEffectApplied(OngoingEffect effect, ISpellTarget target) =>
        TapDamageManager.TriggerOnTapDamageForCharactersInRoom(target.EnvironmentIndex, target.RoomIndex);

    /// <summary>
    /// Minimum and maximum are the same tap damage, so nothing is random here.
    /// </summary>
    public override int GenerateRandomUnmodifiedAttackDamage() => DetermineMinDamage();

    public override int DetermineMinDamage() =>
        ManagerCollection.Get<TapDamageManager>().CalculateTapDamage(m_environmentIndex, m_roomIndex);

    public override int DetermineMaxDamage() => DetermineMinDamage();
}
