namespace Goldwarren.Collectables;

/// <summary>A unit that spells can reach.</summary>
public interface ISpellTarget : ISpellCaster
{
    /// <summary>True when the effect is new to the unit.</summary>
    bool AddOngoingEffect(OngoingEffect effect);

    void ClearOngoingEffect(ulong effectId);

    bool HasOngoingEffect(ulong effectId);

    bool IsTargetable();

    void Knockback(float pushInRoomUnits);

    /// <summary>True when this hit killed the unit.</summary>
    bool Damage(DamageInfo info);

    void Heal(DamageInfo info);
}
