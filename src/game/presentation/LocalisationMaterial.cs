namespace Tovrik.Localisation;

// UNBUILT
public sealed class LocalisationMaterial : Singleton<LocalisationMaterial>;
