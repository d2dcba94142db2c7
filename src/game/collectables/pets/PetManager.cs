/*
 * Keeps pet ownership in key-value storage and puts the owned pets into the dungeon.
 * SpawnOwnedPets builds them hidden, then ActivatePet shows the one that belongs to the current
 * location; RefreshPet runs the two in that order. The active pet gets the time updates and the
 * raid events. When a raid other than PvP starts, the pet is told to buff, its animation calls
 * back to StartPetSpell, and PetSpells holds the spell until the raid ends. OnStart connects all
 * this once the dungeon exists.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Goldwarren.Raids;
using Goldwarren.Store;
using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

/// <summary>Records which pets are owned, shows the one that lives here, and tells it of raids.</summary>
public sealed class PetManager : Component, IUpdatable, IDataLoadable, IProfileDelegate
{
    private readonly PetSpells m_petSpells = new();
    private readonly List<BasePet> m_spawnedPets = [];
    private BasePet? m_activePet;
    private PetDatabase? m_petDatabase;
    private PetVisualDatabase m_visualDatabase = null!;
    private bool m_arePetsSpawned;

    public event Action OnPetSpellStart = () => { };

    public event Action OnPetSpellEnd = () => { };

    public string Id => nameof(PetManager);

    internal static bool IsPvPAttackUnderWay => ManagerCollection.Get<PVPAttackRaidManager>()?.IsRaiding() ?? false;

    /// <summary>
    /// Empty before LoadData, so until then no pet counts as owned and none is spawned.
    /// </summary>
    private IEnumerable<PetDefinition> Pets => m_petDatabase?.Definitions ?? [];

    public bool IsPetOwned() => Pets.Any(pet => KeyValueStorage.GetValue(OwnershipKey(pet.ID)) is not null);

    public PetDefinition? GetPetDefinition(string id) => m_petDatabase?.GetDefinitionByStringId(id);

    public PetVisualDefinition? GetPetVisualDefinition(string id) => m_visualDatabase.GetDefinitionByStringId(id);

    public void UnlockPet(string id)
    {
        if (KeyValueStorage.GetValue(OwnershipKey(id)) is null)
        {
            KeyValueStorage.SetValue(OwnershipKey(id), true);
        }

        // The grant is flushed here and does not wait for a profile save, as SaveProfile writes
        // nothing.
        KeyValueStorage.Flush();
        ManagerCollection.Get<LimitedTimeOfferManager>().RefreshCurrentOffers();
        StartRoutine(RespawnNextFrame());
    }

    public void RefreshPet(bool alsoSpawn)
    {
        if (alsoSpawn)
        {
            SpawnOwnedPets();
        }

        ActivatePet(EnvironmentManager.CurrentEnvironmentIndex);
    }

    /// <summary>
    /// Leaves the pets hidden and none of them active, so ActivatePet has to follow.
    /// </summary>
    public void SpawnOwnedPets()
    {
        m_spawnedPets.ForEach(pet => pet.Node.Destroy());
        m_spawnedPets.Clear();
        m_activePet = null;
        foreach (var row in Pets.Where(row => KeyValueStorage.GetValue(OwnershipKey(row.ID), false)!))
        {
            if (GetPetVisualDefinition(row.ID) is { Template: { } template } visual)
            {
                var pet = template.Instantiate<BasePet>(EnvironmentManager.EnvironmentPresent.PetSpawnLocation);
                pet.Initialise(row, visual);
                pet.Hide();
                m_spawnedPets.Add(pet);
            }
        }

        m_arePetsSpawned = true;
    }

    public void ActivatePet(int environment)
    {
        foreach (var pet in m_spawnedPets)
        {
            var shown = pet.EnvironmentIndex == environment && !IsPvPAttackUnderWay;
            pet.SetVisible(shown);
            // When no pet is shown, the last one shown stays active. Being hidden it ignores time
            // updates, but raid events still reach it, so it can answer a raid while the player
            // looks at another location.
            m_activePet = shown ? pet : m_activePet;
        }
    }

    public void StartPetSpell(SpellDefinition spell)
    {
        // ActivateSpell refuses while a spell is held, so a second call in the same raid neither
        // casts nor raises the event.
        if (m_activePet is not null && m_petSpells.ActivateSpell(m_activePet, spell))
        {
            OnPetSpellStart();
            Profile.Instance.QueueSave(this);
        }
    }

    public void StopPetSpell()
    {
        m_petSpells.StopSpells();
        OnPetSpellEnd();
    }

    /// <summary>
    /// Borrows the end of the chomp, which puts the pet on patrol from whatever state it is in.
    /// </summary>
    public void ResetPetPatrol() => m_activePet?.OnChompFinished();

    public void UpdateTime(double deltaTime) => m_activePet?.UpdateTime(deltaTime);

    public void AddTime(double deltaTime)
    {
    }

    public void LoadData(IDataLoader loader)
    {
        m_petDatabase = loader.Require<PetDatabase>("Data/PetDatabase");
        m_visualDatabase = loader.Require<PetVisualDatabase>("Data/PetVisualDatabase");
    }

    public void SaveProfile()
    {
    }

    public void LoadProfile()
    {
    }

    // A save adopted from elsewhere may own other pets than the ones walking the dungeon.
    public void PostLoadProfile()
    {
        // Before the first spawn there is nothing to replace, and the dungeon may not exist yet;
        // FollowTheDungeon spawns the pets when it does.
        if (m_arePetsSpawned)
        {
            RefreshPet(alsoSpawn: true);
        }
    }

    protected override void OnStart() => StartRoutine(FollowTheDungeon());

    private static string OwnershipKey(string id) => $"PET-{id}";

    private static IEnumerator WaitForTheDungeon()
    {
        yield return Wait.Until(() => EnvironmentManager.Instance is not null);
    }

    private IEnumerator FollowTheDungeon()
    {
        // The first handler below goes on the EnvironmentManager instance, which is null until the
        // dungeon is there.
        yield return WaitForTheDungeon();
        var raids = ManagerCollection.Get<RaidManager>();
        EnvironmentManager.Instance.OnEnvironmentIndexChanged += () => RefreshPet(alsoSpawn: false);
        ManagerCollection.Get<PrestigeManager>().OnPrestigeVisualPass += OnPrestige;
        raids.OnRaidStarted += RaidStarted;
        raids.OnRaidEnded += RaidEnded;
        // ActivatePet shows no pet during a PvP attack, so each change of its state has to run it
        // again, to hide the pet and to bring it back.
        ManagerCollection.Get<PVPAttackRaidManager>()?.StateChanged += _ => RefreshPet(alsoSpawn: false);
        yield return RespawnNextFrame();
    }

    // A pet from a chest that was left unopened is granted while the save loads, before there is a dungeon.
    private IEnumerator RespawnNextFrame()
    {
        yield return WaitForTheDungeon();
        yield return null;
        RefreshPet(alsoSpawn: true);
    }

    private void RaidStarted(Raid raid)
    {
        if (!raid.IsPvP())
        {
            m_activePet?.Buff();
        }
    }

    private void RaidEnded(Raid raid)
    {
        if (!raid.IsPvP())
        {
            m_activePet?.Return();
            m_petSpells.StopSpells();
        }
    }

    private void OnPrestige()
    {
        ResetPetPatrol();
        StopPetSpell();
    }
}
