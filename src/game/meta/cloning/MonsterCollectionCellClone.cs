using Goldwarren.Screens;

namespace Goldwarren.Meta;

/// <summary>Has a tap on the copy of a collection cell select the monster of the cell itself.</summary>
public sealed class MonsterCollectionCellClone : Component, INUFCloneable
{
    public void UpdateClone(Node original, Node clone)
    {
        var source = original.Require<MonsterCollectionCell>();
        clone.Require<MonsterCollectionCell>().OnCardSelected += _ => source.OnClicked();
    }
}
