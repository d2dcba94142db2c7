/*
 * Build puts the component on a box node; the raid calls do nothing.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class AutoTapBtn : Component
{
    public static Node Build() => Kit.Box(nameof(AutoTapBtn)).With(new AutoTapBtn());

    public void RaidStart(Raid raid)
    {
    }

    public void RaidEnd()
    {
    }
}
