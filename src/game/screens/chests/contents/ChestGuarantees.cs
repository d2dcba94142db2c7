using Goldwarren.Collectables;
using Goldwarren.Core;

namespace Goldwarren.Screens;

/// <summary>Reads what a reward row promises, for the widgets that describe a chest before it is opened.</summary>
internal static class ChestGuarantees
{
    public static IEnumerable<(CollectableType Kind, RewardDefinition.CharacterRewardOption Option)> OptionsOf(
        RewardDefinition reward) =>
    [
        .. reward.CreateListOfCharacterRewardOptions().Select(option => (CollectableType.Monster, option)),
        .. reward.CreateListOfTrapRewardOptions().Select(option => (CollectableType.Trap, option)),
        .. reward.CreateListOfSpellRewardOptions().Select(option => (CollectableType.SpellCard, option)),
    ];

    // Plain loops: the query operators over the pairs above are compiled while the game runs, the first time, which
    // the store's first frame would otherwise wait for with three chests to count.
    public static int CountOf(RewardDefinition reward, Rarity rarity)
    {
        var count = 0;
        foreach (var options in (List<RewardDefinition.CharacterRewardOption>[])[
            reward.CreateListOfCharacterRewardOptions(), reward.CreateListOfTrapRewardOptions(),
            reward.CreateListOfSpellRewardOptions()])
        {
            foreach (var option in options)
            {
                count += option.Rarity == rarity ? option.MinDuplicates : 0;
            }
        }

        return count;
    }

    public static Sprite? IconOf(Rarity rarity) =>
        ManagerCollection.Get<CollectableVisualsManager>().GetRarityByRarity(rarity).DuplicateIcon;
}
