namespace Goldwarren.Raids;

/// <summary>
/// The quickest that an attack takes rooms. Once nobody is left to defend the rooms ahead, the view runs through them
/// one by one, each counting as taken half-way through its run and followed by a pause; raiders on foot are slower
/// still. The server is built with this same file, and takes no score sooner after the search than this allows.
/// </summary>
internal static class RaidPace
{
    public const float SecondsPerRoomRun = 0.8f;
    public const float SecondsOfPauseAfterRoom = 0.11f;

    /// <summary>From the start of the raid to the moment that its last room counts as taken.</summary>
    public static double ShortestSeconds(long rooms) => rooms <= 0
        ? 0
        : (rooms * (double)SecondsPerRoomRun) - (SecondsPerRoomRun / 2.0)
            + ((rooms - 1) * (double)SecondsOfPauseAfterRoom);
}
