/*
 * Gives character sound controllers a footstep call that returns null and plays nothing.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public abstract class ACharacterSoundController : Component
{
    public SoundSource? PlayFootStepSound() => null;
}
