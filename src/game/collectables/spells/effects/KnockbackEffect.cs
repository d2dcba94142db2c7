/*
 * Scales the row's push by level and hands the same distance to each target.
 */
namespace Goldwarren.Collectables;

/// <summary>Pushes every target back towards the door.</summary>
public static class KnockbackEffect
{
    public static void TryApplyEffect(OngoingEffect effect, SpellTargetingLogic targets)
    {
        if (effect.Definition.PushDistance <= 0)
        {
            return;
        }

        // The row counts in hundredths of a room, so a levelled push of 50 moves a target by 0.5.
        var rooms = effect.LevelledMultiply(effect.Definition.PushDistance) / 100;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            target.Knockback(rooms);
            effect.Show(SpellVisualTriggers.Knockback, target);
        }
    }
}
