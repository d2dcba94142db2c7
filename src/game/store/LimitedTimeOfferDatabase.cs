namespace Goldwarren.Store;

// UNBUILT
public sealed class LimitedTimeOfferDatabase : SerializableDatabase<LimitedTimeOfferDefinition>;
