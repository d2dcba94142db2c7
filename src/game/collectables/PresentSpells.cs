/*
 * Serves as the enclosing scope for a caster type that derives from NonCharacterCaster.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class PresentSpells
{
    public sealed class PresentSpellCaster : NonCharacterCaster;
}
