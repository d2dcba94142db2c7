namespace Goldwarren.Collectables;

// UNBUILT
public sealed class SpellCardManager : Component
{
    public void UnlockStartingSpellCards(int environmentIndex)
    {
    }
}
