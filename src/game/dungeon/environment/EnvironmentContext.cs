/*
 * Holds the multi-buy stage, keeps it in the profile and tells listeners when it changes.
 * Initialise hands the instance to the generator code through a static and subscribes to prestige,
 * and Shutdown drops that subscription. Changes run through SetMultiBuyStage, which raises the
 * event and queues a save, except that LoadProfile writes the stage silently and leaves
 * PostLoadProfile to announce it or fall back.
 */
using Clicker.Core;
using Goldwarren.Core;
using Tovrik.Core.Storage;

namespace Goldwarren.Dungeon;

/// <summary>The multi-buy choice: how many units one tap on a room's button buys.</summary>
public sealed class EnvironmentContext : IInitialised, IProfileDelegate, IMultiBuyChoice
{
    private const string c_profileKey = "zyl:envc";
    private const string c_multiBuy = "multibuy";

    public event Action? OnMultiBuyValueChanged;

    /// <summary>
    /// Stored as a number, so reordering or inserting stages changes what existing saves mean.
    /// </summary>
    public enum MultiBuyStages
    {
        X1,
        X10,
        X50,
        Max,
    }

    public MultiBuyStages MultiBuyStage { get; private set; }

    public bool BuysMax => MultiBuyStage == MultiBuyStages.Max;

    /// <summary>1 at the last stage, where the buyer works out what the gold covers.</summary>
    public int MultiBuyValue => MultiBuyStage switch
    {
        MultiBuyStages.X10 => 10,
        MultiBuyStages.X50 => 50,
        _ => 1,
    };

    public string Id => nameof(EnvironmentContext);

    public void Initialise()
    {
        CurrencyGeneratorExtensions.MultiBuyChoice = this;
        ManagerCollection.Get<PrestigeManager>().OnPrestigeDataPass += FallBackToSingles;
    }

    public void Shutdown() => ManagerCollection.Get<PrestigeManager>().OnPrestigeDataPass -= FallBackToSingles;

    public void SetMultiBuyStage(MultiBuyStages stage)
    {
        if (stage != MultiBuyStage)
        {
            MultiBuyStage = stage;
            OnMultiBuyValueChanged?.Invoke();
        }

        // Before the profile has loaded nothing is queued, so an early change cannot overwrite the
        // stored stage.
        if (Profile.Instance.IsLoaded)
        {
            Profile.Instance.QueueSave(this);
        }
    }

    public void ToggleMultiBuyStage()
    {
        // The lock matters only at X1: while it is closed the cycle is X1, Max, X1, and once open
        // it is X1, X10, X50, Max.
        var isUnlocked = ManagerCollection.Get<GameAreaManager>().IsOpen(GameAreas.Multibuy);
        SetMultiBuyStage(MultiBuyStage switch
        {
            MultiBuyStages.X1 => isUnlocked ? MultiBuyStages.X10 : MultiBuyStages.Max,
            MultiBuyStages.X10 => MultiBuyStages.X50,
            MultiBuyStages.X50 => MultiBuyStages.Max,
            _ => MultiBuyStages.X1,
        });
    }

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(c_profileKey);
        record.BulkClear();
        record.BulkSet(c_multiBuy, (int)MultiBuyStage);
        record.FinishBulk();
    }

    public void LoadProfile()
    {
        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_profileKey, out var record))
        {
            // A record without the entry gives 0, which is X1.
            MultiBuyStage = (MultiBuyStages)record.Get(c_multiBuy, 0);
        }
    }

    public void PostLoadProfile()
    {
        if (CurrencyGeneratorManager.Instance.IsGeneratorOwned(0, 0))
        {
            OnMultiBuyValueChanged?.Invoke();
        }
        else
        {
            FallBackToSingles();
        }
    }

    // The starting gold buys one unit, so a player left at ten would be stuck.
    private void FallBackToSingles()
    {
        // Max may stay because it is not a fixed count that the gold could fall short of.
        if (MultiBuyStage != MultiBuyStages.Max)
        {
            SetMultiBuyStage(MultiBuyStages.X1);
        }
    }
}
