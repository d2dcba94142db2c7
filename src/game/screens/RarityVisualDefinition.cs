/*
 * Answers null for the duplicate icon, so callers must accept none.
 */
namespace Goldwarren.Screens;

// UNBUILT
public sealed class RarityVisualDefinition
{
    public Sprite? DuplicateIcon => null;
}
