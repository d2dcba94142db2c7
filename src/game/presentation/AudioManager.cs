/*
 * Accepts a call to Initialize, which has no effect.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public sealed class AudioManager : Component
{
    public void Initialize()
    {
    }
}
