/*
 * Works out the badge of the monster collection from monsters, traps and spell cards together.
 * Decide shows none while the area is closed, and Subscribe and Unsubscribe start and stop the
 * watch that calls Refresh.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

/// <summary>Counts what can be levelled up in the collection, or else marks what is new in it.</summary>
public sealed class MonsterCollectionBadging : BadgingRule
{
    private static CharacterManager Monsters => ManagerCollection.Get<CharacterManager>();

    private static TrapManager Traps => ManagerCollection.Get<TrapManager>();

    private static SpellCardManager Cards => ManagerCollection.Get<SpellCardManager>();

    protected override (BadgeTypes Type, int Count) Decide()
    {
        if (!IsOpen(GameAreas.MonsterCollection))
        {
            return (BadgeTypes.None, 0);
        }

        var ready = Monsters.ReadyToLevelDefenderCount() + Traps.ReadyToLevelTrapCount()
            + Cards.ReadyToLevelSpellCardCount();
        var fresh = Monsters.NewDefenderCount(true) + Traps.NewTrapCount(true) + Cards.NewSpellCardCount(true);
        // With 2 monsters and 1 card ready and 5 units new, the badge counts 3; the 5 matter only
        // when nothing is ready.
        return ready > 0 ? (BadgeTypes.Count, ready) : Fresh(fresh);
    }

    /// <summary>
    /// Made on first use, since an initializer could not refer to this object's own Refresh.
    /// </summary>
    private CollectionWatch Watch => field ??= new(Refresh);

    protected override void Subscribe() => Watch.Start();

    protected override void Unsubscribe() => Watch.Stop();
}
