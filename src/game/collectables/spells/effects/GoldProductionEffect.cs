/*
 * Adds one value boost to the collection that GoldBoosts finds for the spell's reach, and records
 * it on the effect.
 */
namespace Goldwarren.Collectables;

/// <summary>Multiplies what rooms pay, for as long as the effect runs.</summary>
public static class GoldProductionEffect
{
    public static void TryApplyEffect(OngoingEffect effect, SpellEffects parent)
    {
        var factor = effect.Definition.GoldProductionMultiplier;
        // A boost that is still running blocks another, so applying the effect again does not pile
        // them up.
        if (!GoldBoosts.IsDue(effect, factor, effect.ActiveMultiplier)
            || GoldBoosts.FindScope(effect, parent) is not { Value: var collection })
        {
            return;
        }

        effect.ActiveMultiplier = GoldBoosts.Add(effect, factor, collection);
        // Kept so that RemoveGoldMultipliers can take the boost out of the same collection.
        effect.ActiveMultiplierCollection = collection;
        if (effect.ActiveMultiplier != null)
        {
            effect.Show(SpellVisualTriggers.GoldProductionBoost);
        }
    }
}
