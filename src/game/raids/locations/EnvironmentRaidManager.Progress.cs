/*
 * Plays the fall of rooms as a raid moves on, using m_lastRoomDestroyedIndex to remember how far
 * the display has come. Each status update either starts the victory scroll for a rampaging raid,
 * or catches up with the rooms the raiders have passed. The scroll is a routine that visits the
 * remaining rooms one by one and then asks the raid for a quick victory. It checks the raid's
 * state after its waits, since the raid can change meanwhile.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.PvP;

namespace Goldwarren.Raids;

// Shows each room falling as the raiders leave it behind, and the run through an undefended rival's last rooms.
public sealed partial class EnvironmentRaidManager
{
    private const float c_victoryScrollTimePerRoom = RaidPace.SecondsPerRoomRun;
    private const float c_victoryScrollWaitTimePerRoom = RaidPace.SecondsOfPauseAfterRoom;
    private const float c_victoryScrollEndWaitTime = 1.5f;

    /// <summary>
    /// The last room counted as fallen, or -1 before the first. It is reset when a raid starts.
    /// </summary>
    private int m_lastRoomDestroyedIndex = -1;
    private Routine? m_victoryScroll;

    private static PVPRaidUI PvPRaidUI => UserInterfaceManager.Instance.PvPRaidUI;

    private static void ShowRoomWon(int room) => EnvironmentManager.Rooms.GetRoom(room)?
        .OnKeyGained(!ManagerCollection.Get<EnergyManager>().CanEarnMoreKeys());

    private void HandleRaidStatusUpdated(Raid raid)
    {
        if (raid.CurrentState == Raid.State.Rampaging)
        {
            // The null check keeps repeated updates during one rampage from starting a second
            // scroll.
            m_victoryScroll ??= StartRoutine(VictoryScrollRoutine(raid));
        }
        else if (raid.IsPvP())
        {
            StopVictoryScroll();
            PvPRaidUI.UpdateScore();
            // Several rooms can fall between updates: with room 0 shown and room 3 reached, this
            // shows rooms 1 and 2.
            while (HasRoomToShow(raid))
            {
                ShowRoomWon(++m_lastRoomDestroyedIndex);
            }
        }
        else if (raid.CurrentState == Raid.State.Raiding && HasRoomToShow(raid))
        {
            ShowRoomsLost(raid);
        }
    }

    /// <summary>
    /// The room the raiders stand in has not fallen yet. On reaching room 2, rooms 0 and 1 are
    /// behind them, so the last to show is 1.
    /// </summary>
    private bool HasRoomToShow(Raid raid) => m_lastRoomDestroyedIndex < raid.RoomIndexReached - 1;

    // Rooms lost out of sight are counted all the same, so that they are not replayed later.
    private void ShowRoomsLost(Raid raid)
    {
        if (raid.Environment.Index == EnvironmentManager.CurrentEnvironmentIndex)
        {
            // Played once per update, however many rooms fall in it.
            SoundManager.Play(SFXAudioKey.RaidRoomDestroyed);
            while (HasRoomToShow(raid))
            {
                EnvironmentManager.Rooms.GetRoom(++m_lastRoomDestroyedIndex)?.OnRoomDestroyed();
            }
        }

        m_lastRoomDestroyedIndex = raid.RoomIndexReached - 1;
    }

    private IEnumerator VictoryScrollRoutine(Raid raid)
    {
        while (raid.CurrentState == Raid.State.Rampaging
            && m_lastRoomDestroyedIndex + 1 < m_generators.MaxGeneratorsPerGroup)
        {
            yield return VisitRoom(raid, m_lastRoomDestroyedIndex + 1);
        }

        yield return Wait.Seconds(c_victoryScrollEndWaitTime);
        // Cleared before the victory call, so a status update raised by it finds no scroll to
        // stop.
        m_victoryScroll = null;

        // The raiders may have got through on foot meanwhile, or the player may have given up.
        if (raid.CurrentState == Raid.State.Rampaging)
        {
            raid.QuickVictory();
        }
    }

    private IEnumerator VisitRoom(Raid raid, int room)
    {
        yield return null;
        var dungeon = EnvironmentManager.Instance;
        var began = Time.Now;
        dungeon.SmoothToRoom(room, c_victoryScrollTimePerRoom);
        // The room is shown as won about halfway through the camera's move, or sooner if the move
        // ends.
        yield return Wait.While(() => dungeon.IsLerping && Time.Now - began <= c_victoryScrollTimePerRoom / 2);
        if (raid.CurrentState != Raid.State.Rampaging)
        {
            yield break;
        }

        m_lastRoomDestroyedIndex = room;
        ShowRoomWon(room);
        // Rooms count from 0 and the score from 1, so winning room 0 gives a score of 1.
        PvPRaidUI.SetScore(room + 1);
        // Measured from the same start as the first wait, so both together last no longer than one
        // room's run, give or take a frame.
        yield return Wait.While(() => dungeon.IsLerping && Time.Now - began <= c_victoryScrollTimePerRoom);
        yield return Wait.Seconds(c_victoryScrollWaitTimePerRoom);
    }

    /// <summary>
    /// Does nothing when no scroll is running, so callers need not check.
    /// </summary>
    private void StopVictoryScroll()
    {
        m_victoryScroll?.Stop();
        m_victoryScroll = null;
    }
}
