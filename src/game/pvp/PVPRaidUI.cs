/*
 * Builds a box with the class name and a new instance on it; the other calls change nothing.
 */
namespace Goldwarren.PvP;

// UNBUILT
public sealed class PVPRaidUI : Component
{
    public static Node Build() => Kit.Box(nameof(PVPRaidUI)).With(new PVPRaidUI());

    public void EnableUI()
    {
    }

    public void DisableUI()
    {
    }

    public void UpdateScore()
    {
    }

    public void SetScore(int score)
    {
    }
}
