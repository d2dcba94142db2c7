/*
 * Builds a card node that carries a CollectableFramePopulator and this component; SetDefender
 * leaves the face unchanged.
 */
namespace Goldwarren.Screens;

// UNBUILT
public sealed class MonsterFrameDisplay : Component
{
    public static Node Build() => Kit.Card(out _).With(new CollectableFramePopulator()).With(new MonsterFrameDisplay());

    public void SetDefender(Character unit, int levelDisplay, bool isLevelUp)
    {
    }
}
