using Goldwarren.Core;
using Goldwarren.Monetisation;

namespace Goldwarren.Meta;

/// <summary>Waits for the next change of the wheel's multiplier.</summary>
public sealed class WaitForSuperchargerSpinAction : TutorialAction
{
    public override void Perform() => ManagerCollection.Get<SuperChargerManager>().OnMultiplierChanged += Finished;

    public override void TidyUp() => ManagerCollection.Get<SuperChargerManager>().OnMultiplierChanged -= Finished;
}
