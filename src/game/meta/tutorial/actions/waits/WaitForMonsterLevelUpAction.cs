/*
 * Finishes on the first OnDefenderPurchased event after Perform, whichever monster it names and
 * however many levels; a level gained earlier does not count.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Meta;

/// <summary>Waits until a monster next gains a level.</summary>
public sealed class WaitForMonsterLevelUpAction : TutorialAction
{
    public override void Perform() => ManagerCollection.Get<CharacterManager>().OnDefenderPurchased += OnLevelUp;

    public override void TidyUp() => ManagerCollection.Get<CharacterManager>().OnDefenderPurchased -= OnLevelUp;

    private void OnLevelUp(Defender monster, int levels) => Finished();
}
