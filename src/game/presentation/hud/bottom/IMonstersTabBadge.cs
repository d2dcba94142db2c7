using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Builds the rule that decides the badge over the bottom bar's monsters tab, on the collection.</summary>
public interface IMonstersTabBadge : IManagerRole
{
    BadgingRule BuildMonstersTabBadging();
}
