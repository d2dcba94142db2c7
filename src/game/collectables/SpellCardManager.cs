/*
 * Offers spell card events and counts; the events start with empty handlers, so raising them needs
 * no null check, and both counts are 0.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class SpellCardManager : Component
{
    public void UnlockStartingSpellCards(int environmentIndex)
    {
    }

    public event Action OnNewStatusChanged = () => { };

    public event Action<SpellCard, int> OnSpellCardPurchased = (_, _) => { };

    public int NewSpellCardCount(bool ignoreSeen) => 0;

    public int ReadyToLevelSpellCardCount() => 0;
}
