using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Collectables;

/// <summary>
/// Follows what changes the collection's badges: a card that turns new or stops being new, and a card bought. Whatever
/// shows those badges starts it when it appears and stops it when it goes.
/// </summary>
public sealed class CollectionWatch(Action changed)
{
    private static CharacterManager Monsters => ManagerCollection.Get<CharacterManager>();

    private static TrapManager Traps => ManagerCollection.Get<TrapManager>();

    private static SpellCardManager Cards => ManagerCollection.Get<SpellCardManager>();

    public void Start()
    {
        Monsters.OnNewStatusChanged += changed;
        Traps.OnNewStatusChanged += changed;
        Cards.OnNewStatusChanged += changed;
        Monsters.OnDefenderPurchased += OnPurchased;
        Traps.OnTrapPurchased += OnPurchased;
        Cards.OnSpellCardPurchased += OnPurchased;
    }

    public void Stop()
    {
        Monsters.OnNewStatusChanged -= changed;
        Traps.OnNewStatusChanged -= changed;
        Cards.OnNewStatusChanged -= changed;
        Monsters.OnDefenderPurchased -= OnPurchased;
        Traps.OnTrapPurchased -= OnPurchased;
        Cards.OnSpellCardPurchased -= OnPurchased;
    }

    private void OnPurchased(ICollectable card, int levels) => changed();
}
