namespace Goldwarren.Dungeon;

/// <summary>Sorts a unit by depth. It sits on the animated node, two levels below the unit's view.</summary>
public sealed class CharacterSpriteOffsetter : SpriteOffsetter
{
    protected override Node? FindView() => Node.Parent?.Parent;
}
