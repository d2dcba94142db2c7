/*
 * Supplies the badge for new traps, counting zero while the monster collection area is not open.
 * The trap manager's status event calls the inherited Refresh for as long as the rule is
 * subscribed.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>Marks the traps that the player has not looked at yet.</summary>
public sealed class TrapCollectionBadging : BadgingRule
{
    private static TrapManager Traps => ManagerCollection.Get<TrapManager>();

    protected override (BadgeTypes Type, int Count) Decide() =>
        Fresh(IsOpen(GameAreas.MonsterCollection) ? Traps.NewTrapCount(true) : 0);

    protected override void Subscribe() => Traps.OnNewStatusChanged += Refresh;

    protected override void Unsubscribe() => Traps.OnNewStatusChanged -= Refresh;
}
