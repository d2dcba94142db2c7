/*
 * Answers as a collectable with fixed values: a pet that is not owned, has no level and cannot be
 * changed through this object. Real ownership is recorded by PetManager, which also supplies the
 * definition for Id.
 */
using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>Stands for the pet wherever a reward or an offer is shown as a collectable.</summary>
public sealed class DummyPet : ICollectable
{
    public string Id => "pet_cat";
    public bool IsUnlocked => false;
    public bool IsOwned => false;
    public bool IsNew => false;
    public bool HasSeenInCollection => false;
    public bool IsLimitedEdition => false;
    public Rarity Rarity => Rarity.None;
    public int FirstTimeWeight => 1;
    public int Weight => 1;
    public int Level => 0;
    public int Duplicates => 0;

    /// <summary>
    /// Looked up at each read, and null while there is no PetManager or its table is not loaded.
    /// </summary>
    public PetDefinition? Definition => ManagerCollection.Get<PetManager>()?.GetPetDefinition(Id);

    public bool CanLevelUp() => false;

    public bool IsLevelMaxed() => true;

    public int CalculateTotalDuplicatesAcquired() => 0;

    public int DuplicatesRequiredForNextLevel() => 0;

    public void LevelUp()
    {
    }

    public void SetLevel(int level)
    {
    }

    public void Adopt()
    {
    }

    public void AddDuplicates(int quantity)
    {
    }

    public void ClearNewFlag()
    {
    }
}
