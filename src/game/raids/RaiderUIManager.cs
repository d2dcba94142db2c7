/*
 * Builds a node that carries this component, whose start and shutdown do nothing.
 */
namespace Goldwarren.Raids;

// UNBUILT
public sealed class RaiderUIManager : Component
{
    public static Node Build() => new Node(nameof(RaiderUIManager)).With(new RaiderUIManager());

    public void Initialise()
    {
    }

    public void Shutdown()
    {
    }
}
