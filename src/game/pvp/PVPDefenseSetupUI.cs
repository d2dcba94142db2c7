/*
 * Builds a box with the class name and puts a new instance on it.
 */
namespace Goldwarren.PvP;

// UNBUILT
public sealed class PVPDefenseSetupUI : Component
{
    public void DoneClicked()
    {
    }

    public static Node Build() => Kit.Box(nameof(PVPDefenseSetupUI)).With(new PVPDefenseSetupUI());
}
