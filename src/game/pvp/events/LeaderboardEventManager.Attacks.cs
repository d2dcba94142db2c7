using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

// Reporting an attack, and what it earns.
public sealed partial class LeaderboardEventManager
{
    public void SubmitAttackResult(AttackReport attack) => StartRoutine(SubmitAttackResultRoutine(attack));

    public IEnumerator SubmitAttackResultRoutine(AttackReport attack)
    {
        // The server counts the attack's keys as it answers, so they are paid on top of a save that the disk takes.
        yield return Profile.Instance.UntilSaved();
        var attackerLevel = ManagerCollection.Get<PlayerLevel>().DetermineLevel();
        var submission = Server.UpdateScore(attack, attackerLevel);
        yield return StartRoutine(submission.RetryableWait(useDarkenator: true));
        if (submission.IsSuccessful)
        {
            DailyBudget.TookPart(attack.EventId);
            yield return StartRoutine(UpdateEnergyAndKeys(InboxGuard.KeysForRaid(submission.Data.Stars, attack.Score)));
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

    /// <summary>
    /// The attack that reaches the cap still pays all its stars. While the key lock holds, nothing is paid, and so
    /// nothing counts towards the period's keys.
    /// </summary>
    public IEnumerator UpdateEnergyAndKeys(int stars)
    {
        var energy = ManagerCollection.Get<EnergyManager>();
        if (energy.CanEarnMoreKeys() && ManagerCollection.Get<StarManager>().AttackStarWallet.Add(
            stars, EconomyTracking.Context.PvP_Attack, $"{CurrentEventID}"))
        {
            energy.AddKeys(stars);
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
