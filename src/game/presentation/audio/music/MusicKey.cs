/*
 * Names the songs by which MusicDatabase entries, players and requests are matched.
 */
namespace Goldwarren.Presentation;

/// <summary>The songs.</summary>
public enum MusicKey
{
    NotPlaying = 0,
    Dungeon = 1,
    Raid = 2,
    Prestige = 3,
    IVIWheel = 4,
    IVIWheelX4Song = 5,
    PVPPopup = 6,
    PVP = 7,
    PrestigeEndSong = 8,
}
