using Goldwarren.Core;
using Goldwarren.Monetisation;

namespace Goldwarren.Meta;

/// <summary>Waits for the next roll of the wheel.</summary>
public sealed class WaitForSuperchargerRolled : TutorialAction
{
    public override void Perform() => ManagerCollection.Get<SuperChargerManager>().OnMultiplierRolled += Finished;

    public override void TidyUp() => ManagerCollection.Get<SuperChargerManager>().OnMultiplierRolled -= Finished;
}
