using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

// Reporting an attack, and what it earns.
public sealed partial class LeaderboardEventManager
{
    public void SubmitAttackResult(
        long eventId,
        long opponentId,
        int attackScore,
        int powerLevel,
        int defenderPower,
        int attackersKilled,
        int defendersKilled,
        int attackersTotal,
        int defendersTotal,
        int raidLocation,
        string? avatarCharacterID) => StartRoutine(SubmitAttackResultRoutine(
            eventId, opponentId, attackScore, powerLevel, defenderPower, attackersKilled, defendersKilled,
            attackersTotal, defendersTotal, raidLocation, avatarCharacterID));

    public IEnumerator SubmitAttackResultRoutine(
        long eventId,
        long opponentId,
        int attackScore,
        int powerLevel,
        int defenderPower,
        int attackersKilled,
        int defendersKilled,
        int attackersTotal,
        int defendersTotal,
        int raidLocation,
        string? avatarCharacterID)
    {
        var attackerLevel = ManagerCollection.Get<PlayerLevel>().DetermineLevel();
        var submission = Server.UpdateScore(
            eventId, opponentId, attackScore, attackerLevel, powerLevel, defenderPower, attackersKilled,
            defendersKilled, attackersTotal, defendersTotal, raidLocation, avatarCharacterID);
        yield return StartRoutine(submission.RetryableWait(useDarkenator: true));
        if (submission.IsSuccessful)
        {
            yield return StartRoutine(UpdateEnergyAndKeys(submission.Data.Stars));
            TakeOverScore(submission.Data.UserScore!);
            m_onlineServiceManager.RefreshServicesImmediately();
            Profile.Instance.ProcessSaveQueueNow();
        }
        else
        {
            ZylLog.Warning("OnlineServiceManager: Failed to send attack result");
        }

        Tracking.FirePvpRaidScoreUpdated();
    }

    /// <summary>The attack that reaches the cap still pays all its stars.</summary>
    public IEnumerator UpdateEnergyAndKeys(int stars)
    {
        var energy = ManagerCollection.Get<EnergyManager>();
        if (energy.CanEarnMoreKeys())
        {
            energy.AddKeys(stars);
            ManagerCollection.Get<StarManager>().AttackStarWallet.Add(
                stars, EconomyTracking.Context.PvP_Attack, $"{CurrentEventID}");
            ManagerCollection.Get<PlayerLevel>().AddXP(stars);
            if (!energy.HasCollectedBonus && energy.HasEarnedMaxKeys)
            {
                yield return SceneTransitionManager.Instance.ShowAndWaitOnPopup(PopupType.EnergyBonus);
            }
        }

        yield return null;
    }

    private void TakeOverScore(LeaderboardEntry entry)
    {
        entry.Tier = LeaderboardEventManagerUtilities.GetTierFromServerLeaderboardEntry(entry)?.Tier ?? -1;
        UserScore.UpdateRankAndScore(entry);
        OnUserScoreChanged?.Invoke(UserScore.Tier, UserScore.rank);
        if (CurrentEvent?.LeaderboardEntries is { } board)
        {
            board.RemoveAll(row => row.id == UserScore.id);
            board.Add(UserScore);
            CurrentEvent.SortAndTrimLeaderboard();
        }
    }
}
