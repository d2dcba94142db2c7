namespace Tovrik.Localisation;

// UNBUILT
public sealed class LocalisationImage : Singleton<LocalisationImage>;
