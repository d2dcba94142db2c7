using System.Diagnostics.CodeAnalysis;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.PvP;

namespace Goldwarren.Raids;

// What others may ask about the raid under way. Views and taps do so every frame, so nothing here allocates.
public sealed partial class RaidManager
{
    // The current raid outlives its clean-up, so only its state tells whether it is under way.
    private Raid? ActiveRaid => IsActive(m_currentRaid) ? m_currentRaid : null;

    public static bool IsActive([NotNullWhen(true)] Raid? raid) => raid is { CurrentState: not Raid.State.Inactive };

    /// <summary>Whether the raid has begun and is not yet decided.</summary>
    public static bool IsRaiding([NotNullWhen(true)] Raid? raid) => raid?.CurrentState
        is Raid.State.Starting or Raid.State.Raiding or Raid.State.Rampaging or Raid.State.QuickVictory;

    public static bool IsInRoom(Raider raider, int roomIndex) => raider.RoomIndex == roomIndex;

    public bool IsInRaid() => ActiveRaid is not null;

    public int ActiveRaidsCount() => IsInRaid() ? 1 : 0;

    public int RaidingRaidsCount() => IsRaiding(m_currentRaid) ? 1 : 0;

    public bool IsPvP() => IsActive(m_pvpRaid);

    public Raid? GetCurrentRaid() => m_currentRaid;

    public Audit GetCurrentAudit() => m_audit;

    public PVPRaid GetCurrentPvPRaid() => m_pvpRaid;

    public Raid? GetRaidInEnvironment(int environmentIndex) =>
        ActiveRaid is { } raid && raid.Environment.Index == environmentIndex ? raid : null;

    public Raid.State GetRaidInEnvironmentStatus(int environmentIndex) =>
        GetRaidInEnvironment(environmentIndex)?.CurrentState ?? Raid.State.Inactive;

    public bool EnvironmentIsBeingRaided(int environmentIndex) => GetRaidInEnvironment(environmentIndex) is not null;

    /// <summary>The living raiders in that room of the raided location, whichever location is asked about.</summary>
    public PredicateEnumerator<Raider, int> RaidersInRoom(int environmentIndex, int roomIndex) =>
        new(ActiveRaid?.RaidingParty.AliveRaiders, IsInRoom, roomIndex);

    public SingleRaidEnumerator ActiveRaids() => new(m_currentRaid, expectedState: null);

    public SingleRaidEnumerator RaidingRaids() => new(m_currentRaid, Raid.State.Raiding);

    /// <summary>Yields a raid once, if it is active and in the expected state.</summary>
    public struct SingleRaidEnumerator(Raid? raid, Raid.State? expectedState)
    {
        private bool m_done;

        public readonly Raid Current => raid!;

        public readonly SingleRaidEnumerator GetEnumerator() => new(raid, expectedState);

        public bool MoveNext()
        {
            var isFirst = !m_done;
            m_done = true;
            return isFirst && IsActive(raid) && (expectedState is null || raid.CurrentState == expectedState);
        }
    }
}
