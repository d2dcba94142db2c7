/*
 * Passes the levelled seconds to the audit manager, and takes no account of targets.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Raids;

namespace Goldwarren.Collectables;

/// <summary>Brings the next raid on the player's own dungeon closer.</summary>
public static class ShortenAuditTimerEffect
{
    public static void TryApplyEffect(OngoingEffect effect, SpellTargetingLogic targets)
    {
        var seconds = effect.Definition.ShortenAuditTimerSeconds;
        // Has no effect while the player is in another dungeon, where the timer is left alone.
        if (seconds > 0 && EnvironmentManager.IsInOwnDungeon)
        {
            ManagerCollection.Get<AuditManager>().AddTimeButDontComplete(effect.LevelledMultiply(seconds));
        }
    }
}
