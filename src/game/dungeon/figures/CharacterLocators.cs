namespace Goldwarren.Dungeon;

/// <summary>A unit's two anchors: the direct children whose names start with "Damage" and "Project".</summary>
public sealed class CharacterLocators : Component
{
    /// <summary>Where hits and damage numbers appear.</summary>
    public Node? Damage => field ??= LastChildStartingWith("Damage");

    /// <summary>Where shots leave the unit.</summary>
    public Node? Projectile => field ??= LastChildStartingWith("Project");

    private Node? LastChildStartingWith(string prefix) =>
        Node.Children.LastOrDefault(child => child.Name.StartsWith(prefix, StringComparison.Ordinal));
}
