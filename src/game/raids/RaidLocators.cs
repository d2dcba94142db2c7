/*
 * Answers both locator properties with the component's own node, and raider lookups with null.
 */
namespace Goldwarren.Raids;

// UNBUILT
public sealed class RaidLocators : Component
{
    public Node StartLocator => Node;

    public Node EndLocator => Node;

    public Node? GetRaiderLocator(Range range, int slotIndex) => null;
}
