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

    public static int CountOf(RewardDefinition reward, Rarity rarity) =>
        OptionsOf(reward).Where(each => each.Option.Rarity == rarity).Sum(each => each.Option.MinDuplicates);

    public static Sprite? IconOf(Rarity rarity) =>
        ManagerCollection.Get<CollectableVisualsManager>().GetRarityByRarity(rarity).DuplicateIcon;
}
