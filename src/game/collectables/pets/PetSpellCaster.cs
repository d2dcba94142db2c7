namespace Goldwarren.Collectables;

/// <summary>Casts a pet's spell on the player's side, in the pet's location.</summary>
public sealed class PetSpellCaster(int environmentIndex) : NonCharacterCaster
{
    public override int EnvironmentIndex => environmentIndex;
}
