using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Collectables;

/// <summary>One running or instant effect. Its targets keep only its id, and read it through the registry.</summary>
public sealed class OngoingEffect
{
    /// <summary>The row of the effect that ended last, for crash reports.</summary>
    public static string? MostRecentSpellEffectId { get; private set; }

    /// <summary>0 until it is registered, which an instant effect never is.</summary>
    public ulong Id { get; set; }

    /// <summary>Starts below 0 for an effect that was delayed, and above for one that was resumed.</summary>
    public double ElapsedTime { get; set; }

    public double DurationSeconds { get; set; }

    public ISpellCaster Caster { get; set; } = null!;

    public int CastEnvironmentIndex { get; set; }

    public int CastRoomIndex { get; set; }

    /// <summary>Below 0 means wherever the caster stands at each pick.</summary>
    public float CastPosition { get; set; }

    public SpellEffectDefinition Definition { get; set; } = null!;

    public ISpellTarget? InitialTarget { get; set; }

    public SpellDefinition SpellDefinition { get; set; } = null!;

    public bool IsStun { get; set; }

    /// <summary>Lasts for ever, and lets go of the targets that leave its reach.</summary>
    public bool ContinuousPassive { get; set; }

    public CurrencyGeneratorMultiplier? ActiveMultiplier { get; set; }

    public MultiplierCollection? ActiveMultiplierCollection { get; set; }

    public CurrencyGeneratorMultiplier? ActiveSpeedMultiplier { get; set; }

    public MultiplierCollection? ActiveSpeedMultiplierCollection { get; set; }

    /// <summary>Everyone in reach at its last application, whether or not it took hold.</summary>
    public List<ISpellTarget> Targets { get; } = [];

    public bool IsActuallyOngoing() => DurationSeconds > 0;

    /// <summary>Whether it changes its targets' figures while it lasts.</summary>
    public bool IsMultiplier() =>
        Has(Definition.BaseHealthMultiplier)
        || Has(Definition.AttackDamageMultiplier)
        || Has(Definition.AttackCooldownMultiplier)
        || Has(Definition.MovementSpeedMultiplier)
        || Has(Definition.TapDamageMultiplier)
        || Has(Definition.Curse)
        || Has(Definition.SpellShield)
        || IsStun
        || Definition.Silence
        || Definition.DisableTrap;

    public float LevelledMultiply(float effectValue) =>
        SpellEffects.LevelledMultiply(effectValue, Definition, Caster.Level);

    /// <summary>The registry takes it off its targets and the screen in the next frame.</summary>
    public void Terminate()
    {
        MostRecentSpellEffectId = Definition.ID;
        ManagerCollection.Get<CharacterEffectManager>().RemoveOngoingEffect(this);
        RemoveGoldMultipliers();
    }

    internal void RemoveGoldMultipliers()
    {
        if (ActiveMultiplier != null)
        {
            ActiveMultiplierCollection?.Remove(ActiveMultiplier);
            (ActiveMultiplier, ActiveMultiplierCollection) = (null, null);
        }

        if (ActiveSpeedMultiplier != null)
        {
            ActiveSpeedMultiplierCollection?.Remove(ActiveSpeedMultiplier);
            (ActiveSpeedMultiplier, ActiveSpeedMultiplierCollection) = (null, null);
        }
    }

    internal void Show(SpellVisualTriggers moment, ISpellTarget? target = null, string text = "") =>
        ManagerCollection.Get<SpellVisualsManager>().SpawnSpellVisuals(this, target, moment, text);

    private bool Has(float effectValue) => SpellHelper.IsValidMultiplier(LevelledMultiply(effectValue));
}
