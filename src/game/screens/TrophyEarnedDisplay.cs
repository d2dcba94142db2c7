/*
 * Builds a box that carries this component; Initialise and Shutdown have no effect.
 */
namespace Goldwarren.Screens;

// UNBUILT
public sealed class TrophyEarnedDisplay : Component
{
    public static Node Build() => Kit.Box(nameof(TrophyEarnedDisplay)).With(new TrophyEarnedDisplay());

    public void Initialise()
    {
    }

    public void Shutdown()
    {
    }
}
