namespace Goldwarren.PvP;

/// <summary>Shows its node only to an investor.</summary>
public sealed class PlayerRaidCrown : Component
{
    protected override void OnEnable() => Node.Active = ManagerCollection.Get<InvestorManager>().IsInvestor;
}
