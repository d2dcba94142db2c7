/*
 * Accepts a character, a trap or a spell card to share, and does nothing with it.
 */
namespace Goldwarren.Services;

// UNBUILT
public sealed class ZylShareManager : Component
{
    public void ShareCharacter(Defender character, string animState, float animNormalisedTime)
    {
    }

    public void ShareTrap(Trap trap, string animState, float animNormalisedTime)
    {
    }

    public void ShareSpellCard(SpellCard spellCard)
    {
    }
}
