/*
 * Holds a mission's progress, the stages it has reached and the rewards collected from them.
 * Upgrade adds to the progress and UpgradeTo raises it to a value; both go through Advance, which
 * raises the events and queues a save. Loading and Reset set Progress directly and raise nothing.
 * The stage is derived from the progress and is not saved.
 */
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Tovrik.Core.Storage;

namespace Goldwarren.Meta;

/// <summary>A long goal in stages, each with a reward to collect.</summary>
public partial class Mission(MissionDefinition definition) : IProfileDelegate
{
    private const string c_collectedKey = "LastCollectedReward";
    private const string c_progressKey = "CurrentProgress";

    private readonly string m_profileKey = $"MISSION-{definition.ID}";

    public event Action<Mission> OnMissionStageChanged = _ => { };

    public event Action OnMissionUpgraded = () => { };

    public MissionDefinition Definition { get; } = definition;

    public string Id => Definition.ID;

    public int TotalStages { get; } = definition.Values.Count;

    /// <summary>The number of stages reached.</summary>
    public int CurrentStageIndex { get; private set; }

    public int CollectedRewardCount { get; private set; }

    public bool IsCompleted => CurrentStageIndex >= TotalStages;

    /// <summary>
    /// False on the last stage already: with 3 stages it holds at index 0 and 1, but not at 2.
    /// </summary>
    public bool HasNextStage => CurrentStageIndex < TotalStages - 1;

    public bool CanClaimReward => CollectedRewardCount < CurrentStageIndex;

    /// <summary>
    /// Held at the last reward when there are more stages than rewards: with 2 rewards and 4
    /// collected, it stays 1.
    /// </summary>
    public int CurrentRewardIndex => Math.Min(CollectedRewardCount, Definition.Rewards.Count - 1);

    public string CurrentRewardId => Definition.Rewards[CurrentRewardIndex];

    /// <summary>Setting it finds the stage anew, and tells nobody.</summary>
    protected double Progress
    {
        get;
        set
        {
            field = value;
            // Counting from zero lets a lower value take stages back. With thresholds 10, 50 and
            // 100, a value of 60 gives 2, and 100 gives 3, where IsCompleted stops the loop before
            // it reads past the list.
            CurrentStageIndex = 0;
            while (!IsCompleted && TotalThresholdForIndex(CurrentStageIndex) <= value)
            {
                CurrentStageIndex++;
            }
        }
    }

    private double LastThreshold => Definition.Values[^1];

    public double TotalThresholdForIndex(int index) => Definition.Values[index];

    public double NextThreshold() => IsCompleted ? LastThreshold : TotalThresholdForIndex(CurrentStageIndex);

    public double CurrentStageProgress() => IsCompleted ? LastThreshold : Progress;

    public bool Upgrade(double amount) => amount > 0 && Advance(Progress + amount);

    public bool UpgradeTo(double value) => value > Progress && Advance(value);

    /// <summary>Counts a reward as collected. The manager pays it.</summary>
    public bool CollectReward()
    {
        if (!CanClaimReward)
        {
            return false;
        }

        CollectedRewardCount++;
        return true;
    }

    public void Reset()
    {
        Progress = 0;
        CollectedRewardCount = 0;
    }

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(m_profileKey);
        record.BulkClear();
        record.BulkSet(c_collectedKey, CollectedRewardCount);
        record.BulkSet(c_progressKey, Progress);
        record.FinishBulk();
    }

    public void LoadProfile()
    {
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(m_profileKey, out var record);
        CollectedRewardCount = record?.Get(c_collectedKey, 0) ?? 0;
        // Going through the setter restores the stage as well. Without a saved record, both values
        // start at zero.
        Progress = record?.Get(c_progressKey, 0.0) ?? 0;
    }

    public void PostLoadProfile()
    {
    }

    private bool Advance(double progress)
    {
        if (IsCompleted)
        {
            return false;
        }

        // Kept to detect a change, because setting Progress moves the stage. A jump over two
        // thresholds raises the stage event once, with the final index.
        var stage = CurrentStageIndex;
        Progress = progress;
        if (CurrentStageIndex != stage)
        {
            Tracking.TrackProgress(Tracking.ProgressionType.Missions, Id, CurrentStageIndex);
            OnMissionStageChanged(this);
        }

        OnMissionUpgraded();
        Profile.Instance.QueueSave(this);
        return true;
    }
}
