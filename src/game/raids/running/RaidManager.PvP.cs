/*
 * Runs the player's attack on a rival, reusing the one m_pvpRaid. Raiders enter from the party's
 * queue, by choice or in order, until a tick leaves the raid Completing and it is ended. Ending it
 * counts the win and tells the listeners, but the party stays with the raid until CleanUpPvPRaid.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Goldwarren.PvP;

namespace Goldwarren.Raids;

// The player's raids on a rival.
public sealed partial class RaidManager
{
    public Raid StartPvPRaid(PvPRaidSetup setup, List<Character> raiders, List<SpellCard> spellCards)
    {
        // Comes first, so that a raid still active hands its party back to the pool before
        // TakeRaidingParty asks for one.
        PostponeActiveRaids(isDueToScheduleConflict: false);
        ZylLog.Debug("Started PVP raid in environment index {0}", setup.EnvironmentIndex);
        m_pvpRaid.Begin(raiders, spellCards, TakeRaidingParty(), setup);
        Start(m_pvpRaid);
        return m_pvpRaid;
    }

    /// <summary>Sends in the queued raider that is a copy of this monster, if there is one.</summary>
    public bool SpawnPvPRaider(Character character) =>
        IsRaiding(m_pvpRaid) && m_pvpRaid.RaidingParty.Spawn(character) is not null;

    /// <summary>Sends in the first queued raider. True when more are waiting behind it.</summary>
    public bool SpawnNextPvPRaider()
    {
        if (!IsRaiding(m_pvpRaid) || m_pvpRaid.RaidingParty.SpawnQueueCount() == 0)
        {
            return false;
        }

        // With two in the queue, the first call returns true and the second false, although both
        // send a raider in.
        CollectionSoundManager.Instance.PlayPokeSound(m_pvpRaid.RaidingParty.SpawnNext(), CollectionAudioKey.Poke);
        return m_pvpRaid.RaidingParty.SpawnQueueCount() > 0;
    }

    public void SkipTimer() => m_pvpRaid.SkipTimer();

    public void EndRaid(PVPRaid raid)
    {
        // EndPvPRaid has no such check of its own, and a second pass through it would count the
        // win and notify listeners again.
        if (raid.CurrentState != Raid.State.Complete)
        {
            EndPvPRaid(raid);
        }
    }

    public void EndPvPRaid(Raid raid)
    {
        raid.CurrentState = Raid.State.Complete;
        // A victory adds to the count only while more keys can be earned.
        if (raid.IsVictorious() && ManagerCollection.Get<EnergyManager>().CanEarnMoreKeys())
        {
            PVPRaidsWonThisPrestige++;
        }

        if (raid != m_pvpRaid)
        {
            ZylLog.Error("Non-current pvp raid ended");
        }

        RaidEnded(raid);
        OnRaidAllRaidsFinished?.Invoke();
    }

    public void CleanUpPvPRaid(Raid raid)
    {
        if (raid == m_currentRaid)
        {
            // Cleared before the clean-up, so handlers of OnRaidCleanUp that ask for the current
            // raid get null and have to use the one passed to them.
            m_currentRaid = null;
        }
        else
        {
            ZylLog.Error("Non-current pvp raid cleaned up");
        }

        CleanUpRaid(raid);
        EndRewardsFlow();
    }

    private void UpdatePvPRaid(double deltaTime)
    {
        m_pvpRaid.Update(deltaTime);
        if (m_pvpRaid.CurrentState == Raid.State.Completing)
        {
            EndRaid(m_pvpRaid);
        }
    }
}
