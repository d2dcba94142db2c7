namespace Tovrik.Corvex.Services;

/// <summary>Creates rewards on the platform, and claims them by their id.</summary>
public sealed class RewardService : SessionService
{
    public AsyncCorvexOperation<RewardClaimedData> ClaimReward(
        string guid, Action<RequestStatus?, Reward?>? onRewardClaimed) =>
        Send(
            NewRequest("/reward/award", new() { ["guid"] = guid }),
            completed => new RewardClaimedData(Reward.CreateFromDataTree(completed.SuccessfulReply), completed.Status),
            claim => onRewardClaimed?.Invoke(claim.RequestStatus, claim.Reward));

    /// <summary>The result is the new reward's id: empty after a failure, null when the reply names none.</summary>
    public AsyncCorvexOperation<string?> CreateReward(
        long userId, int amount, int rewardItemType, object? rewardData, Action<bool, string?>? onRewardCreated)
    {
        var reward = new DataTree
        {
            ["user"] = userId,
            ["amount"] = amount,
            ["item"] = rewardItemType,
            ["data"] = rewardData,
        };
        var request = NewRequest("/reward/create", new() { ["reward"] = reward });
        return Send(
            request,
            completed => completed.IsSuccessful ? completed.ResponseData.Text("guid") : "",
            guid => onRewardCreated?.Invoke(request.IsSuccessful, guid));
    }

    /// <summary>The outcome of a claim. The reward is null unless it succeeded.</summary>
    public sealed record RewardClaimedData(Reward? Reward, RequestStatus? RequestStatus);
}
