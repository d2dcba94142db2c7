/*
 * Closes a PvP raid with the verdict, the score report and the return to the hub. StartRaid
 * subscribes HandleRaidEnded, which starts EndResultsRoutine; that one builds the result, waits
 * for the summary, restores the local dungeon and opens the hub. ForgetAttack comes last, because
 * the summary and the report still read the opponent, the event id and the raid setup. A forfeited
 * attack skips the summary and the score but takes the same way home.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.PvP;

// What follows the raid: the verdict, the score and the way home.
public sealed partial class PVPAttackRaidManager
{
    private const float c_secondsBeforeResults = 1;

    private void HandleRaidEnded(Raid raid)
    {
        // StartRaid subscribes again for each raid, so without this the handler would run twice
        // after the second one.
        Raids.OnRaidEnded -= HandleRaidEnded;
        StartRoutine(EndResultsRoutine(raid));
    }

    private IEnumerator EndResultsRoutine(Raid raid)
    {
        var isThisAttack = raid == m_raid && raid.IsPvP();
        if (isThisAttack && !DidForfeit)
        {
            // A defeat moves on to the next intro bot as well, but a forfeit does not come here
            // and leaves the same bot for the next attack.
            AdvanceIntroBots();

            // A routine of its own, so that the player gets home even if it fails.
            yield return StartRoutine(SendResultsAndDisplaySummaryRoutine(CreateResult(raid, m_raidSetup!)));
        }

        yield return Wait.While(() => Screens.IsLoadInProgress);
        RestoreLocalDungeon();
        if (isThisAttack)
        {
            // Comes after the restore, when the managers hold the player's own dungeon again.
            Online.SubmitDungeonState();
            ManagerCollection.Get<SpellCardManager>().ResetSpellEffects();
            Screens.ShowPopup(PopupType.PvPHub);
        }

        Raids.CleanUpPvPRaid(raid);
        ForgetAttack();
    }

    private void AdvanceIntroBots()
    {
        if (m_introBotIndex < m_botData.Definitions.Count)
        {
            // With 3 definitions, an index of 2 becomes 3 and sets the flag. The |= keeps a flag
            // that was set earlier.
            m_isBotsDone |= ++m_introBotIndex == m_botData.Definitions.Count;
        }
    }

    private PvPAttackResult CreateResult(Raid raid, PvPRaidSetup setup)
    {
        var party = raid.RaidingParty;
        // OfType drops the empty rooms, so the defender totals count just the filled ones.
        var defenders = Enumerable.Range(0, PvPRules.RoomCount)
            .Select(room => OpponentDefence.GetAssignedCharacter(setup.EnvironmentIndex, room))
            .OfType<Defender>()
            .ToList();
        // The counts must be taken before RestoreLocalDungeon unloads the opponent's defence. A
        // negative RoomIndexReached scores 0.
        var result = new PvPAttackResult
        {
            Location = setup.EnvironmentIndex,
            AttackScore = Math.Max(0, raid.RoomIndexReached),
            AttackerPowerLevel = setup.AttackerPowerLevel,
            DefenderPowerLevel = setup.OpponentPowerLevel,
            AttackerCasualties = party.DeadRaiders.Count,
            DefenderCasualties = defenders.Count(monster => monster.Health <= 0),
            TotalAttackers = party.DeadRaiders.Count + party.AliveRaiders.Count,
            TotalDefenders = defenders.Count,
            AttackerMonsterID = Monsters.GetAvatarMonsterID(setup.EnvironmentIndex),
        };
        result.SetValuesFromDefender(m_selectedOpponent!);
        return result;
    }

    private IEnumerator SendResultsAndDisplaySummaryRoutine(PvPAttackResult result)
    {
        var input = ManagerCollection.Get<InputManager>();
        result.GetPlayerResults(out var local, out var remote);
        input.DisableSystem(InputBlockFlags.RaidResults);
        // Input is blocked through the delay and the popup's load. The finally gives it back even
        // if a step throws, or the block would outlast the routine.
        try
        {
            yield return Wait.Seconds(c_secondsBeforeResults);
            ChangeState(State.DisplayingRaidResults);
            // Equal scores are passed on as false, since a win needs the higher score.
            LifetimeStats.Instance.OnPVPRaidComplete(local.Score > remote.Score);
            yield return Wait.While(() => Screens.IsLoadInProgress);
            yield return Screens.LoadPopupAysnc(PopupType.PvPAttackResults);
        }
        finally
        {
            input.EnableSystem(InputBlockFlags.RaidResults);
        }

        // If another popup is open, or none, the summary is skipped and the score is still sent.
        if (Screens.CurrentPopup is AttackResultsPopup popup)
        {
            popup.Populate(local, remote);
            yield return popup.WaitForClose();
        }

        // The score waits for a save that the disk takes. While the save cannot be written the player goes home, and
        // the score goes by itself once it can, or at the next start.
        var submission = ManagerCollection.Get<LeaderboardEventManager>().SubmitAttackResult(new AttackReport(
            m_eventId,
            m_selectedOpponent!.id,
            result.AttackScore,
            result.AttackerPowerLevel,
            result.DefenderPowerLevel,
            result.AttackerCasualties,
            result.DefenderCasualties,
            result.TotalAttackers,
            result.TotalDefenders,
            result.Location,
            result.AttackerMonsterID));
        yield return Wait.Until(() => submission.IsDone || Profile.IsSaveRefused);
    }
}
