namespace Goldwarren.Meta;

// For the developer menu. Each step is written at once, and tells no listener.
public partial class Mission
{
    public void DBG_SetAlmostCompleteStage() => ForceProgress(NearestThreshold(CurrentStageIndex - 1) - 1);

    public void DBG_SetAlmostComplete() => ForceProgress(LastThreshold - 1);

    public void DBG_SetComplete() => ForceProgress(LastThreshold);

    public void DBG_AdjustCurrentIndex(bool increase)
    {
        if (increase)
        {
            ForceProgress(IsCompleted ? 0 : NearestThreshold(CurrentStageIndex + 1));
        }
        else
        {
            ForceProgress(NearestThreshold((CurrentStageIndex == 0 ? TotalStages : CurrentStageIndex) - 1));
        }
    }

    public void DBG_AdjustProgress(bool increase)
    {
        var progress = Progress + (increase ? 1 : -1);
        ForceProgress(progress > 0 ? progress : LastThreshold);
    }

    public void DBG_AdjustRewardIndex(bool increase)
    {
        var counts = TotalStages + 1;
        CollectedRewardCount = (CollectedRewardCount + (increase ? 1 : -1) + counts) % counts;
        SaveProfile();
    }

    private double NearestThreshold(int index) => TotalThresholdForIndex(Math.Clamp(index, 0, TotalStages - 1));

    private void ForceProgress(double progress)
    {
        Progress = progress;
        SaveProfile();
    }
}
