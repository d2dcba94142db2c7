namespace Goldwarren.Core;

/// <summary>How hard a tap hits in a room of one level, under that level's id.</summary>
public sealed class TapDamageDefinition : DatabaseDefinition
{
    public string GeneratorLevelID => ID;

    public required int BaseTapDamage { get; init; }
}
