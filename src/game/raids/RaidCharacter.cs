/*
 * Holds a raider's unit and sounds, null until a subclass sets them.
 */
namespace Goldwarren.Raids;

// UNBUILT
public abstract class RaidCharacter : Component
{
    public IAnimatedUnit? Character { get; protected set; }

    public ACharacterSoundController? SoundController { get; protected set; }
}
