namespace Tovrik.Advertising;

// UNBUILT
public sealed class Advertising : Singleton<Advertising>;
