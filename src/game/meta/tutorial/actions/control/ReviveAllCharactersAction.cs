using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Meta;

/// <summary>Puts every monster back on its feet.</summary>
public sealed class ReviveAllCharactersAction : InstantTutorialAction
{
    protected override void PerformInstant() =>
        ManagerCollection.Get<CharacterManager>().GetOwnedDefenders().ForEach(monster => monster.Revive());
}
