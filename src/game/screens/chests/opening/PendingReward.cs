using Goldwarren.Collectables;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>One reveal of a chest opening: a collectable, or else an amount of a currency.</summary>
public readonly record struct PendingReward(
    PendingRewardType Type, CharacterReward? CharacterReward, double CurrencyReward)
{
    /// <summary>Whether the player does not own the collectable yet.</summary>
    public bool IsNew => Type is PendingRewardType.NewCharacter or PendingRewardType.NewTrap
        or PendingRewardType.NewSpellCard or PendingRewardType.NewPet;

    /// <summary>The amount of a currency, after its inline icon.</summary>
    public string CurrencyText => Type switch
    {
        PendingRewardType.SoftCurrency => "<img=soft/>",
        PendingRewardType.PremiumCurrency => "<img=premium/>",
        PendingRewardType.PrestigeCurrency => "<img=prestige/>",
        PendingRewardType.RaidKeyCurrency => "<img=attack_key/>",
        _ => "<img=poison/>",
    } + CurrencyReward.CurrencyToString(Type == PendingRewardType.SoftCurrency ? 2 : 0, false, false);
}
