using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.Core;

namespace Goldwarren.PvP;

// Reporting an attack, and what it earns.
public sealed partial class LeaderboardEventManager
{
    public Routine SubmitAttackResult(AttackReport attack) => StartRoutine(SubmitAttackResultRoutine(attack));

    /// <summary>An attack's score waits to be sent, for the save or for the server.</summary>
    public bool IsScoreWaiting => m_waitingScores.Count > 0;

    public IEnumerator SubmitAttackResultRoutine(AttackReport attack)
    {
        // The score is kept in the save with the rest of the attack until the server has answered, so that a stop
        // while it waits for the save, or for the server, sends it at the next start.
        if (!m_waitingScores.Contains(attack))
        {
            m_waitingScores.Add(attack);
            Profile.Instance.QueueSave(this);
        }

        // The server counts the attack's keys as it answers, so they are paid on top of a save that the disk takes.
        yield return Profile.Instance.UntilSaved();
        var attackerLevel = ManagerCollection.Get<PlayerLevel>().DetermineLevel();
        var submission = Server.UpdateScore(attack, attackerLevel);
        yield return StartRoutine(submission.RetryableWait(useDarkenator: true));

        // Answered, or given up by the player: either way it is not sent again. The keys that it paid are saved
        // with it.
        m_waitingScores.Remove(attack);
        Profile.Instance.QueueSave(this);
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

    // The scores that the last session left waiting go once the player is logged in, before any new attack.
    private void SendScoresLeftWaiting()
    {
        if (m_isSendingScoresLeft || m_scoresLeftWaiting.Count == 0
            || !m_onlineServiceManager.IsDedicatedServerConnected())
        {
            return;
        }

        m_isSendingScoresLeft = true;
        StartRoutine(SendScoresLeft());
    }

    private IEnumerator SendScoresLeft()
    {
        try
        {
            while (m_scoresLeftWaiting.Count > 0)
            {
                var attack = m_scoresLeftWaiting[0];
                m_scoresLeftWaiting.RemoveAt(0);
                yield return SubmitAttackResultRoutine(attack);
            }
        }
        finally
        {
            m_isSendingScoresLeft = false;
        }
    }

    private static string ScoreToJson(AttackReport attack) => JSON.Serialise(new Dictionary<string, object?>
    {
        ["event"] = attack.EventId,
        ["defender"] = attack.DefenderId,
        ["score"] = attack.Score,
        ["power"] = attack.PowerLevel,
        ["defenderPower"] = attack.DefenderPower,
        ["attackersKilled"] = attack.AttackersKilled,
        ["defendersKilled"] = attack.DefendersKilled,
        ["attackers"] = attack.AttackersTotal,
        ["defenders"] = attack.DefendersTotal,
        ["location"] = attack.RaidLocation,
        ["monster"] = attack.AvatarCharacterId ?? "",
    });

    // Null for a record that is not a score of ours; the server judges the figures, as it does those of any attack.
    private static AttackReport? ScoreFromJson(string? json)
    {
        if (JSON.Deserialise(json) is not Dictionary<string, object?> saved)
        {
            return null;
        }

        long? Whole(string name) => saved.GetValueOrDefault(name) is long number ? number : null;
        int? Small(string name) => Whole(name) is { } number and >= int.MinValue and <= int.MaxValue ? (int)number : null;
        return (Whole("event"), Whole("defender"), Small("score"), Small("power"), Small("defenderPower"),
                Small("attackersKilled"), Small("defendersKilled"), Small("attackers"), Small("defenders"),
                Small("location"), saved.GetValueOrDefault("monster")) is
            ({ } eventId, { } defender, { } score, { } power, { } defenderPower, { } attackersKilled,
            { } defendersKilled, { } attackers, { } defenders, { } location, string monster)
            ? new AttackReport(eventId, defender, score, power, defenderPower, attackersKilled, defendersKilled,
                attackers, defenders, location, monster.Length == 0 ? null : monster)
            : null;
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
