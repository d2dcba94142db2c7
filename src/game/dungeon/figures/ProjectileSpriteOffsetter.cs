namespace Goldwarren.Dungeon;

/// <summary>Sorts a projectile or an impact by depth. It sits on the visual's root.</summary>
public sealed class ProjectileSpriteOffsetter : SpriteOffsetter
{
    // An impact has no view above it, and is placed by its own root.
    protected override Node? FindView() => Node;
}
