/*
 * Describes a spell effect on the go, with its caster, definitions and duration. Whether it is
 * still running follows from DurationSeconds alone.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class OngoingEffect
{
    public static string MostRecentSpellEffectId => "";

    public ulong Id { get; set; }

    public double DurationSeconds { get; set; }

    /// <summary>
    /// Null until set, despite its type, as are both definitions below.
    /// </summary>
    public ISpellCaster Caster { get; set; } = null!;

    public SpellEffectDefinition Definition { get; set; } = null!;

    public SpellDefinition SpellDefinition { get; set; } = null!;

    public bool IsStun { get; set; }

    /// <summary>
    /// Zero and negative durations both count as over, so a countdown may overshoot.
    /// </summary>
    public bool IsActuallyOngoing() => DurationSeconds > 0;

    public bool IsMultiplier() => true;

    public float LevelledMultiply(float effectValue) => effectValue;
}
