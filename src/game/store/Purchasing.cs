namespace Tovrik.Store;

// UNBUILT
public sealed class Purchasing;
