/*
 * Accepts requests to end visuals, by effect or by caster, and changes nothing in response.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class SpellVisualsManager : Component
{
    public void End(OngoingEffect effect)
    {
    }

    public void EndVisualsForCaster(ISpellCaster caster)
    {
    }
}
