using Goldwarren.Core;
using Goldwarren.Store;

namespace Goldwarren.Meta;

/// <summary>Starts showing the current offers, and does not wait for them.</summary>
public sealed class ShowLimitedTimeOfferPopupAction : InstantTutorialAction
{
    protected override void PerformInstant()
    {
        var offers = ManagerCollection.Get<LimitedTimeOfferManager>();
        offers.StartRoutine(offers.DisplayLimitedTimeOfferPopupsRoutine(LimitedTimeOfferPopup.Origin.NUFpopup));
    }
}
