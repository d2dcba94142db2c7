using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Builds the rule that decides the badge over the bottom bar's store tab.</summary>
public interface IStoreTabBadge : IManagerRole
{
    BadgingRule BuildStoreTabBadging();
}
