namespace Goldwarren.Collectables;

/// <summary>Tells a courier what its box's animation reports, since a dropped box no longer hangs under it.</summary>
public sealed class CourierPresentBoxEvent(CourierPresent courierPresent) : Component
{
    public void BoxBroke() => courierPresent.GiveReward();
}
