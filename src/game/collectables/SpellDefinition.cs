/*
 * Adds to a database row where a spell lands and whom it targets, both None by default.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class SpellDefinition : DatabaseDefinition
{
    public SpellTargetLocation TargetLocation { get; set; }

    public SpellTargetType TargetType { get; set; }
}
