/*
 * Builds a node that is named after this component and carries a fresh instance of it.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class EnvironmentPresent : Component
{
    public static Node Build() => new Node(nameof(EnvironmentPresent)).With(new EnvironmentPresent());
}
