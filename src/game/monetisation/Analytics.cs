namespace Tovrik.Analytics;

// UNBUILT
public sealed class Analytics : Singleton<Analytics>;
