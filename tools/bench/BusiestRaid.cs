namespace Goldwarren.Tools;

/// <summary>The last raid of the last location, which has the largest party, watched where the fighting is.</summary>
internal static class BusiestRaid
{
    private const int c_location = 4;
    private const int c_number = 15;

    private static int s_watchedRoom;

    /// <summary>Returns once the raiders have reached the first monster.</summary>
    public static void Begin()
    {
        Raiding.Start(c_location, c_number);
        EnvironmentManager.Instance.ChangeEnvironment(c_location);
        Raiding.Until(() => Raiding.Fight.RoomIndexReached >= 0, "raiders in the first room");
        s_watchedRoom = -1;
    }

    /// <summary>Follows the raiders from room to room; false once the raid is decided.</summary>
    public static bool KeepWatching()
    {
        if (s_watchedRoom != Raiding.Fight.RoomIndexReached)
        {
            s_watchedRoom = Raiding.Fight.RoomIndexReached;
            EnvironmentManager.Instance.JumpToRoom(s_watchedRoom);
        }

        return Raiding.Fight.CurrentState == Raid.State.Raiding;
    }
}
