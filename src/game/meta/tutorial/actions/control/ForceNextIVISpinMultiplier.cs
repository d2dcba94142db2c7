using Goldwarren.Core;
using Goldwarren.Monetisation;

namespace Goldwarren.Meta;

/// <summary>Rigs the next spin of the wheel.</summary>
public sealed class ForceNextIVISpinMultiplier(int multiplier) : InstantTutorialAction
{
    protected override void PerformInstant() =>
        ManagerCollection.Get<SuperChargerManager>().ForceNextMultiplierValue(multiplier);
}
