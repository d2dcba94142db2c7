namespace Goldwarren.Store;

// UNBUILT
public sealed class FomoStoreManager : Component;
