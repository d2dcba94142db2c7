/*
 * Builds a card node with a CollectableFramePopulator and this component; SetTrap leaves the face
 * unchanged.
 */
namespace Goldwarren.Screens;

// UNBUILT
public sealed class TrapFrameDisplay : Component
{
    public static Node Build() => Kit.Card(out _).With(new CollectableFramePopulator()).With(new TrapFrameDisplay());

    public void SetTrap(Trap unit, int levelDisplay, bool isLevelUp)
    {
    }
}
