/*
 * Builds a crown icon and, when its component is enabled, sets the node's active state from what
 * InvestorManager says.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Store;

namespace Goldwarren.PvP;

/// <summary>Shows its node only to an investor.</summary>
public sealed class PlayerRaidCrown : Component
{
    public static Node Build() => Kit.Icon("icons/crown", 44).Named("OwnCrown").With(new PlayerRaidCrown());

    protected override void OnEnable() => Node.Active = ManagerCollection.Get<InvestorManager>().IsInvestor;
}
