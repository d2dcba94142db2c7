using Goldwarren.Core;
using Goldwarren.Monetisation;

namespace Goldwarren.Meta;

/// <summary>Gives a free spin of the wheel.</summary>
public sealed class AwardFreeIVISpinAction : InstantTutorialAction
{
    protected override void PerformInstant() => ManagerCollection.Get<SuperChargerManager>().AwardFreeSpin();
}
