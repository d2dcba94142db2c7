/*
 * Supplies a component on a box node named after its class; Initialise and Shutdown do nothing.
 */
namespace Goldwarren.Monetisation;

// UNBUILT
public sealed class CourierSpellDisplay : Component
{
    public static Node Build() => Kit.Box(nameof(CourierSpellDisplay)).With(new CourierSpellDisplay());

    public void Initialise()
    {
    }

    public void Shutdown()
    {
    }
}
