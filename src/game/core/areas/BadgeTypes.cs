namespace Goldwarren.Core;

/// <summary>The badge on the button of a game area.</summary>
public enum BadgeTypes
{
    None,
    Exclaimation,
    New,
    Count,
    Special,
}
