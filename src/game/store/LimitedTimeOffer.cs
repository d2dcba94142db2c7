namespace Goldwarren.Store;

// UNBUILT
public sealed class LimitedTimeOffer
{
    public LimitedTimeOfferDefinition.EventInfo? EventData { get; init; }

    public string EventID => "";

    public DateTime StartTime => default;

    public bool IsTracked => false;
}
