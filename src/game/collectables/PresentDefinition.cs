/*
 * Makes a present a database row, so that PresentDatabase can hold it.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class PresentDefinition : DatabaseDefinition
{
    public string IVISpellID => "";
}
