namespace Goldwarren.Screens;

/// <summary>The kinds of reveal; the opening's animation picks its clip by these numbers.</summary>
public enum PendingRewardType
{
    NewCharacter,
    DuplicateCharacter,
    PremiumCurrency,
    SoftCurrency,
    PrestigeCurrency,
    RaidKeyCurrency,
    PoisonCurrency,
    NewTrap,
    NewSpellCard,
    DuplicateTrap,
    DuplicateSpellCard,
    NewPet,
}
