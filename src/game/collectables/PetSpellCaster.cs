namespace Goldwarren.Collectables;

// UNBUILT
public sealed class PetSpellCaster : NonCharacterCaster;
