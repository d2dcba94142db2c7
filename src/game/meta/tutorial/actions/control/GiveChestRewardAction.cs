/*
 * Makes the chest only to learn its reward, then creates and applies the contents directly.
 */
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Monetisation;

namespace Goldwarren.Meta;

/// <summary>Gives what a chest holds, without showing it opened.</summary>
public sealed class GiveChestRewardAction(string chestId) : InstantTutorialAction
{
    protected override void PerformInstant()
    {
        // An id for which no chest can be made gives nothing, yet the step still finishes and the
        // tutorial moves on.
        if (ManagerCollection.Get<ChestManager>().MakeChest(chestId) is { } chest)
        {
            var rewards = ManagerCollection.Get<RewardManager>();
            var contents = rewards.CreateRewardContents(chest.Definition.RewardID, MultiplierTypes.All, null);
            rewards.ApplyRewardContents(contents, EconomyTracking.Context.NUF);
        }
    }
}
