/*
 * Activates the first-time offer and finishes at once; displaying offers has its own step,
 * ShowLimitedTimeOfferPopupAction.
 */
using Goldwarren.Core;
using Goldwarren.Store;

namespace Goldwarren.Meta;

/// <summary>Puts the starter pack on sale.</summary>
public sealed class StartFirstTimeOfferAction : InstantTutorialAction
{
    protected override void PerformInstant() =>
        ManagerCollection.Get<LimitedTimeOfferManager>().ActivateFirstTimeOffer();
}
