/*
 * Starts, ticks and ends audits, which reuse the one m_audit. While it is Raiding, each tick stops
 * the generators of the rooms reached; once it is Completing, EndAudit starts a routine. That
 * routine waits until no popup or section is open, records the result with input blocked, and
 * after a short wait starts the rewards flow.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

// Raids on the player's own dungeon.
public sealed partial class RaidManager
{
    private const float c_secondsBeforeSummary = 1.1f;

    /// <summary>The caller makes sure that no raid is under way.</summary>
    public bool StartAuditAtEnvironment(RaidDefinition definition, int levelOffset, CurrencyGeneratorGroup environment)
    {
        m_audit.Begin(definition, levelOffset, TakeRaidingParty(), environment);
        Start(m_audit);
        return true;
    }

    public void EndAudit(Audit audit)
    {
        if (audit.CurrentState != Raid.State.Complete)
        {
            StartRoutine(EndRaidRoutine(audit));
        }
    }

    private void UpdateAudit(double deltaTime)
    {
        m_audit.Update(deltaTime);
        if (m_audit.CurrentState == Raid.State.Completing)
        {
            EndAudit(m_audit);
        }
        else if (m_audit.CurrentState == Raid.State.Raiding)
        {
            // With RoomIndexReached at 2, rooms 0 to 2 stand still and those from 3 on keep
            // running.
            StopRoomsDownTo(m_audit, m_audit.RoomIndexReached);
        }
    }

    private IEnumerator EndRaidRoutine(Audit raid)
    {
        // From here on EndAudit ignores the raid, so its result is recorded once. It still counts
        // as active until it is cleaned up.
        raid.CurrentState = Raid.State.Complete;
        while (SceneTransitionManager.Instance.CurrentPopupOrSectionType != PopupType.None)
        {
            yield return null;

            // A prestige or a PvP attack, begun from the open screen, has swept the raid away.
            if (raid.CurrentState != Raid.State.Complete)
            {
                yield break;
            }
        }

        var input = ManagerCollection.Get<InputManager>().OrNull();
        if (input is null)
        {
            CrashReporter.RecordCustomException(nameof(NullReferenceException), "Missing InputManager reference");
        }

        input?.DisableSystem(InputBlockFlags.RaidResults);
        // The finally block lifts the input block even if recording the result throws, since the
        // player could otherwise do nothing more.
        try
        {
            RecordResult(raid);
            yield return Wait.Seconds(c_secondsBeforeSummary);
        }
        finally
        {
            input?.EnableSystem(InputBlockFlags.RaidResults);
        }

        OnRaidAllRaidsFinished?.Invoke();
        m_rewardsManager.StartRewardsFlow();
    }

    private void RecordResult(Audit raid)
    {
        m_rewardsManager.AddCompletedAudit(raid);
        OnAuditEnded?.Invoke(raid);
        // The raiders' defeat is the player's win here. The count goes up before RaidEnded, so its
        // listeners see the new total.
        if (raid.IsDefeated())
        {
            AuditRaidsWonThisPrestige++;
        }

        RaidEnded(raid);
    }
}
