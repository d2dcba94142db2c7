using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Builds the rule that decides the badge over the bottom bar's PvP tab.</summary>
public interface IPvPTabBadge : IManagerRole
{
    BadgingRule BuildPvPTabBadging();
}
