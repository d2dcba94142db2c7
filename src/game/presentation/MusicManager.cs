/*
 * Accepts a request for music and ignores it, delay and condition included.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public sealed class MusicManager : Component
{
    public void PlayMusic(MusicKey key, float delay, MusicKey condition)
    {
    }
}
