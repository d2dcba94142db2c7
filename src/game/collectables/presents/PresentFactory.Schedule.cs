/*
 * Keeps two separate waits: one for basic couriers, counted in seconds of play, and one for video
 * couriers, held as a UTC time. UpdateDelta feeds the first, and CreateBasicPresent restarts it
 * with a newly drawn length. The second goes through ScheduleWave, which stores it at once, so it
 * also runs on while the game is closed. LoadProfile has to come before PostLoadProfile, which
 * decides from the loaded flag whether to listen for the video area opening.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

// When couriers are due: basic ones by time played, video ones by the clock.
public sealed partial class PresentFactory
{
    public const string IVIPresentSpawnTime = "PresentFactory.LastIviSpawn";
    public const string IVIPresentUnlocked = "PresentFactory.IVIUnlocked";

    private double m_basicSpawnDelta;
    /// <summary>
    /// No basic courier can be due until LoadProfile draws the first wait.
    /// </summary>
    private double m_nextBasicSpawnDelta = double.MaxValue;
    private DateTime m_nextIviSpawnTime;
    private bool m_iviUnlocked;

    public bool CanSpawnBasicPresent => m_basicSpawnDelta > m_nextBasicSpawnDelta;

    public bool CanSpawnIVIPresent =>
        m_nextIviSpawnTime < ZylTime.UtcNow
        && Areas.IsOpen(GameAreas.IVIPresents)
        && ManagerCollection.Get<AdvertisingManager>().CurrentVideoAvailability
            == AdvertisingManager.VideoAvailability.VideoReady
        && ManagerCollection.Get<OnlineServiceManager>().IsInternetConnected(useCachedValue: true);

    public bool CanSpawnPresent => CanSpawnBasicPresent || CanSpawnIVIPresent;

    public void UpdateDelta(double seconds)
    {
        if (m_areaState.IsAvailable)
        {
            m_basicSpawnDelta += seconds;
        }
    }

    public void ResetIVISpawnTime() =>
        ScheduleWave(InSeconds(Rng.Range(Times.IviPresentSpawnTimeMin, Times.IviPresentSpawnTimeMax)));

    public void OnIVIWatched() => ScheduleWave(InSeconds(Times.IviPresentPostWatchSpawnDelay));

    public void SaveProfile()
    {
        KeyValueStorage.SetValue(IVIPresentSpawnTime, m_nextIviSpawnTime);
        KeyValueStorage.SetValue(IVIPresentUnlocked, m_iviUnlocked);
    }

    public void LoadProfile()
    {
        m_nextBasicSpawnDelta = Rng.Range(Times.BasicPresentFirstSpawnTimeMin, Times.BasicPresentFirstSpawnTimeMax);
        var now = ZylTime.UtcNow;
        DateTime stored = KeyValueStorage.GetValue(IVIPresentSpawnTime, now)!;
        // A wave that fell due while the game was closed does not come at once: stored for 10:00
        // and loaded at 12:00, it gets a fresh first wait counted from 12:00. With nothing stored,
        // the default equals now and is kept.
        m_nextIviSpawnTime = stored < now ? DrawFirstWaveTime() : stored;
        m_iviUnlocked = KeyValueStorage.GetValue(IVIPresentUnlocked, m_iviUnlocked)!;
    }

    public void PostLoadProfile()
    {
        // Taking the handler off first keeps a second load from attaching it twice.
        Areas.OnGameAreaUpdated -= AreaUnlock;
        if (!m_iviUnlocked)
        {
            Areas.OnGameAreaUpdated += AreaUnlock;
        }
    }

    /// <summary>
    /// The cast drops the fraction, so 90.7 becomes 90 seconds.
    /// </summary>
    private static DateTime InSeconds(float seconds) => ZylTime.UtcNow.AddSeconds((int)seconds);

    private DateTime DrawFirstWaveTime() =>
        InSeconds(Rng.Range(Times.IviPresentFirstSpawnTimeMin, Times.IviPresentFirstSpawnTimeMax));

    private void AreaUnlock(IGameAreaState state)
    {
        if (state is { GameArea: GameAreas.IVIPresents, IsAvailable: true })
        {
            Areas.OnGameAreaUpdated -= AreaUnlock;
            // Set before ScheduleWave, whose save writes this flag too.
            m_iviUnlocked = true;
            var candidate = DrawFirstWaveTime();
            // The later time wins, so the area opening never brings a wave forward.
            ScheduleWave(candidate > m_nextIviSpawnTime ? candidate : m_nextIviSpawnTime);
        }
    }

    private void ScheduleWave(DateTime time)
    {
        m_nextIviSpawnTime = time;
        SaveProfile();
    }
}
