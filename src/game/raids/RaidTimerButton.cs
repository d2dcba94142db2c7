/*
 * Builds a node that carries the button component, and answers each tap test with false.
 */
namespace Goldwarren.Raids;

// UNBUILT
public sealed class RaidTimerButton : Component
{
    public static Node Build() => new Node(nameof(RaidTimerButton)).With(new RaidTimerButton());

    public void Initialise()
    {
    }

    public void Shutdown()
    {
    }

    public bool TryTappingRaidTimer(Vector3 screenPosition) => false;
}
