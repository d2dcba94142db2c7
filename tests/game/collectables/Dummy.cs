namespace Goldwarren.Tests;

/// <summary>A unit that casts and is hit without a raid around it. Its every attack rolls 10.</summary>
internal sealed class Dummy : NonCharacterCaster, ISpellTarget
{
    public int Health { get; set; } = 1000;

    public int Rank { get; set; } = 1;

    public float Pushed { get; private set; }

    public HashSet<ulong> Effects { get; } = [];

    public override int Level => Rank;

    public override int MaxHealth => 95;

    public override bool IsAlive() => Health > 0;

    public override int DetermineMinDamage() => 10;

    public override int DetermineMaxDamage() => 10;

    public bool AddOngoingEffect(OngoingEffect effect) => Effects.Add(effect.Id);

    public void ClearOngoingEffect(ulong effectId) => Effects.Remove(effectId);

    public bool HasOngoingEffect(ulong effectId) => Effects.Contains(effectId);

    public bool IsTargetable() => IsAlive();

    public void Knockback(float pushInRoomUnits) => Pushed += pushInRoomUnits;

    public bool Damage(DamageInfo info) => (Health -= info.Amount) <= 0;

    public void Heal(DamageInfo info) => Health += info.Amount;

    /// <summary>The effects on it that the registry still knows.</summary>
    public int Running() =>
        Effects.Count(id => ManagerCollection.Get<CharacterEffectManager>().GetOngoingEffect(id) != null);
}
