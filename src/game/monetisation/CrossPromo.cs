namespace Tovrik.CrossPromo;

// UNBUILT
public sealed class CrossPromo : Singleton<CrossPromo>;
