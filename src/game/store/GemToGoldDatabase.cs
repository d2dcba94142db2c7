namespace Goldwarren.Store;

// UNBUILT
public sealed class GemToGoldDatabase : SerializableDatabase<LimitedTimeOfferDefinition>;
