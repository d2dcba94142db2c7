/*
 * Keeps the player's relics in one full list, split by LoadProfile into owned and not owned, and
 * an opponent's relics in a list apart. LoadData must come first, then LoadProfile, then
 * PostLoadProfile, which casts the owned ones. Buying and upgrading check the relic, spend
 * prestige currency and then call the free variant, which changes the relic, saves it and reports
 * to missions and tracking. A raid fills the opponent's list through LoadRemoteDungeon, and
 * RestoreLocalDungeon stops and empties it.
 */
using AppServer;
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Monetisation;
using Goldwarren.Online;

namespace Goldwarren.Collectables;

/// <summary>Conjures, levels and saves the player's relics, and stands up an opponent's for a raid.</summary>
public sealed class ArtifactManager : Component, IUpdatable, IProfileDelegate, IDataLoadable
{
    /// <summary>
    /// Kept after loading, because an opponent's relics are built from the same definitions.
    /// </summary>
    private ArtifactDatabase m_artifactDatabase = null!;

    public string Id => nameof(ArtifactManager);

    public List<Artifact> Artifacts { get; } = [];

    public List<Artifact> NotOwnedArtifacts { get; } = [];

    public List<Artifact> OwnedArtifacts { get; } = [];

    public List<Artifact> OpponentArtifacts { get; } = [];

    public ArtifactStoreDatabase ArtifactPrices { get; private set; } = null!;

    /// <summary>What the last conjuring brought; null when it failed.</summary>
    public Artifact? MostRecentPurchase { get; private set; }

    /// <summary>
    /// Counts the rows of the price list, not the relics.
    /// </summary>
    public int TotalArtifactCount => ArtifactPrices.Count;

    /// <summary>
    /// The price depends on how many are owned, not on which relic comes: with 3 owned it is the
    /// fourth row's. Past the last row it is 0.
    /// </summary>
    public int NextArtifactCost => ArtifactPrices.Definitions.ElementAtOrDefault(OwnedArtifacts.Count)?.UnlockCost ?? 0;

    public void LoadData(IDataLoader loader)
    {
        OwnedArtifacts.Clear();
        NotOwnedArtifacts.Clear();
        // The old relics are about to be dropped, and their effects have to be stopped while they
        // can still be reached. Both split lists stay empty until LoadProfile.
        Artifacts.ForEach(relic => relic.StopAllEffects());
        Artifacts.Clear();

        var visuals = loader.Require<ArtifactVisualDatabase>("Data/ArtifactVisualDatabase");
        m_artifactDatabase = loader.Require<ArtifactDatabase>("Data/ArtifactDatabase");
        Artifacts.AddRange(m_artifactDatabase.Select(row => new Artifact(row, visuals)));
        ArtifactPrices = loader.Require<ArtifactStoreDatabase>("Data/ArtifactStoreDatabase");
    }

    public void SaveProfile() => Artifacts.ForEach(relic => relic.SaveProfile());

    public void LoadProfile()
    {
        OwnedArtifacts.Clear();
        NotOwnedArtifacts.Clear();
        foreach (var relic in Artifacts)
        {
            // The relic must load first, since its level decides which list it joins.
            relic.LoadProfile();
            (relic.IsUnlocked ? OwnedArtifacts : NotOwnedArtifacts).Add(relic);
        }
    }

    public void PostLoadProfile() => OwnedArtifacts.ForEach(relic => relic.PostLoadProfile());

    public void UpdateTime(double deltaTime)
    {
        UpdateTime(OwnedArtifacts, deltaTime);
        UpdateTime(OpponentArtifacts, deltaTime);

        static void UpdateTime(List<Artifact> relics, double deltaTime)
        {
            foreach (var relic in relics)
            {
                relic.UpdateTime(deltaTime);
            }
        }
    }

    public void AddTime(double deltaTime)
    {
    }

    public Artifact? GetArtifactByID(string id) => Artifacts.Find(relic => relic.Definition.ID == id);

    public int TotalArtifactsLevel() => OwnedArtifacts.Sum(relic => relic.Level);

    public float CalculateRelicPowerLevel() => CalculateRelicPowerLevel(OwnedArtifacts);

    public float CalculateOpponentRelicPowerLevel() => CalculateRelicPowerLevel(OpponentArtifacts);

    public float CalculateRelicPowerLevel(List<Artifact> relics) =>
        relics.Aggregate(0f, (sum, relic) => sum + relic.DeterminePowerLevel());

    /// <summary>Buys one of the relics that the player has come far enough for, drawn by weight.</summary>
    public Artifact? PurchaseNewArtifact()
    {
        // With 2 relics owned, one that asks for 3 is left out of the draw.
        var candidates =
            NotOwnedArtifacts.FindAll(relic => relic.Definition.RelicCountPrerequisite <= OwnedArtifacts.Count);
        // Nothing is drawn from an empty list; the purchase then fails and no currency is spent.
        var drawn = candidates.Count > 0 ? WeightUtil.GetRandom(candidates) : null;
        return MostRecentPurchase = drawn != null && PurchaseArtifact(drawn) ? drawn : null;
    }

    /// <summary>
    /// The order matters: an unlocked relic is turned away before any spending, and the price is
    /// read before UnlockArtifact lengthens the owned list and so changes it.
    /// </summary>
    public bool PurchaseArtifact(Artifact relic) =>
        !relic.IsUnlocked
        && Wallets.Prestige.Spend(NextArtifactCost, EconomyTracking.Context.Relic_Purchase)
        && UnlockArtifact(relic);

    /// <summary>Gives a relic for nothing.</summary>
    public bool UnlockArtifact(Artifact relic)
    {
        // Refuses a relic that is already unlocked, which keeps it from entering the owned list
        // twice.
        if (!relic.Buy())
        {
            return false;
        }

        // The lists are brought up to date before the calls below, so whatever reads them from
        // there finds the new relic among the owned.
        OwnedArtifacts.Add(relic);
        NotOwnedArtifacts.Remove(relic);
        relic.SaveProfile();
        ManagerCollection.Get<OnlineServiceManager>().QueueSubmitDungeon();
        ManagerCollection.Get<MissionManager>().Tracker.OnArtifactPurchased();
        CommitProgress(relic);
        return true;
    }

    /// <summary>
    /// A relic at its highest level is turned away before anything is spent.
    /// </summary>
    public bool UpgradeArtifact(Artifact relic) =>
        relic is { IsUnlocked: true, IsMaxLevel: false }
        && Wallets.Prestige.Spend(relic.NextUpgradeCost, EconomyTracking.Context.Relic_Upgrade)
        && LevelArtifact(relic);

    /// <summary>Gives a level for nothing.</summary>
    public bool LevelArtifact(Artifact relic)
    {
        if (!relic.LevelUp())
        {
            return false;
        }

        relic.SaveProfile();
        ManagerCollection.Get<MissionManager>().Tracker.OnArtifactUpgraded();
        CommitProgress(relic);
        return true;
    }

    public void ResetArtifact(Artifact relic)
    {
        // Acts only on an owned relic, so one that is not owned is never added to the other list a
        // second time.
        if (OwnedArtifacts.Remove(relic))
        {
            relic.ResetArtifact();
            NotOwnedArtifacts.Add(relic);
        }
    }

    /// <summary>
    /// Relics already unlocked are skipped, because UnlockArtifact returns false for them.
    /// </summary>
    public void DEBUG_UnlockAll() => Artifacts.ForEach(relic => UnlockArtifact(relic));

    /// <summary>
    /// Works on a copy, since each reset removes a relic from OwnedArtifacts and a list may not
    /// change during its own ForEach.
    /// </summary>
    public void DEBUG_ResetAll() => Enumerable.Reverse(OwnedArtifacts).ToList().ForEach(ResetArtifact);

    public void SaveUserState(out List<Relic> relics) =>
        relics = OwnedArtifacts.ConvertAll(relic => new Relic { id = relic.Definition.ID, lvl = relic.Level });

    /// <summary>False when the opponent has a relic that this version does not know.</summary>
    public bool LoadRemoteDungeon(UserState userState)
    {
        // An earlier opponent's relics would otherwise go on casting, with nothing left to stop them.
        RestoreLocalDungeon();
        foreach (var record in userState.rel)
        {
            if (m_artifactDatabase.GetDefinitionByStringId(record.id) is not { } definition)
            {
                return false;
            }

            // Built without visuals, so no sprite is looked up and no missing one is logged.
            var relic = new Artifact(definition, null);
            relic.LoadRemoteDungeonState(record, userState.level);
            OpponentArtifacts.Add(relic);
        }

        return true;
    }

    public void RestoreLocalDungeon()
    {
        // A reset to level 0 stops the spell's effects; clearing the list alone would leave them
        // running.
        OpponentArtifacts.ForEach(relic => relic.ResetArtifact());
        OpponentArtifacts.Clear();
    }

    private static void CommitProgress(Artifact relic)
    {
        // Writes the save immediately, to the cloud as well, before the new level is tracked.
        Profile.Instance.ProcessSaveQueueNow(cloudSaveToo: true);
        Tracking.TrackProgress(Tracking.ProgressionType.Relics, relic.Definition.ID, relic.Level);
    }
}
