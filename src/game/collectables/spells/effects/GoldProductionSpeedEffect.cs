/*
 * Adds one speed boost to the collection that GoldBoosts finds, in fields apart from the value
 * boost so that one effect can hold both.
 */
namespace Goldwarren.Collectables;

/// <summary>Multiplies how fast rooms work, for as long as the effect runs.</summary>
public static class GoldProductionSpeedEffect
{
    public static void TryApplyEffect(OngoingEffect effect, SpellEffects parent)
    {
        var factor = effect.Definition.GoldProductionSpeedMultiplier;
        // The effect's own running boost is checked before the search for a scope.
        if (!GoldBoosts.IsDue(effect, factor, effect.ActiveSpeedMultiplier)
            || GoldBoosts.FindScope(effect, parent) is not { Speed: var collection })
        {
            return;
        }

        effect.ActiveSpeedMultiplier = GoldBoosts.Add(effect, factor, collection);
        effect.ActiveSpeedMultiplierCollection = collection;
        effect.Show(SpellVisualTriggers.GoldSpeedBoost);
    }
}
