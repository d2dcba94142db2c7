/*
 * Activates the pet offer through the offer manager and finishes without waiting for a purchase.
 */
using Goldwarren.Core;
using Goldwarren.Store;

namespace Goldwarren.Meta;

/// <summary>Puts the cat on sale.</summary>
public sealed class StartPetOfferAction : InstantTutorialAction
{
    protected override void PerformInstant() => ManagerCollection.Get<LimitedTimeOfferManager>().ActivatePetOffer();
}
