namespace Goldwarren.Core;

/// <summary>The kinds of thing that a reward can hold.</summary>
public enum CollectableType
{
    Unknown,
    SoftCurrency,
    PremiumCurrency,
    PrestigeCurrency,
    RaidKeyCurrency,
    Monster,
    Trap,
    SpellCard,
}
