/*
 * Builds a card node that carries a CollectableFramePopulator and this component; SetSpellCard
 * leaves the face unchanged.
 */
namespace Goldwarren.Screens;

// UNBUILT
public sealed class SpellCardFrameDisplay : Component
{
    public static Node Build() =>
        Kit.Card(out _).With(new CollectableFramePopulator()).With(new SpellCardFrameDisplay());

    public void SetSpellCard(SpellCard unit, int levelDisplay, bool isLevelUp)
    {
    }
}
