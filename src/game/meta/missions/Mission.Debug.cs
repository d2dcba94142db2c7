namespace Goldwarren.Meta;

// For the developer menu. Each step is written at once, and tells no listener.
public partial class Mission
{
    public void DBG_SetAlmostCompleteStage() => ForceProgress(NextThreshold() - 1);

    public void DBG_SetAlmostComplete() => ForceProgress(LastThreshold - 1);

    public void DBG_SetComplete() => ForceProgress(LastThreshold);

    public void DBG_AdjustCurrentIndex(bool increase)
    {
        var stage = Wrapped(CurrentStageIndex, increase);
        ForceProgress(stage == 0 ? 0 : TotalThresholdForIndex(stage - 1));
    }

    public void DBG_AdjustProgress(bool increase)
    {
        var progress = Progress + (increase ? 1 : -1);
        ForceProgress(progress > 0 ? progress : LastThreshold);
    }

    public void DBG_AdjustRewardIndex(bool increase)
    {
        CollectedRewardCount = Wrapped(CollectedRewardCount, increase);
        SaveProfile();
    }

    // One more or one fewer, going round from none to every stage.
    private int Wrapped(int count, bool increase) => (count + (increase ? 1 : TotalStages)) % (TotalStages + 1);

    private void ForceProgress(double progress)
    {
        Progress = progress;
        SaveProfile();
    }
}
