/*
 * Answers false for investor status and never raises StatusChanged.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class InvestorManager : Component
{
    public event Action<bool> StatusChanged = _ => { };

    public bool IsInvestor => false;
}
