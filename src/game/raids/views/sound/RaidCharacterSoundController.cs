/*
 * Turns the raid scene's sound calls for one character into requests to the shared
 * CollectionSoundManager, each with its own CollectionAudioKey. Initialize has to run first, since
 * it fetches the manager and stores the character; until then the Play methods return null.
 * Entering and poking go through the manager's PlayPokeSound, the rest through its PlaySound,
 * which also gets this controller and the caller's source.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>The voice of a raider or a monster.</summary>
public sealed class RaidCharacterSoundController : ACharacterSoundController
{
    private Character? m_character;

    public override void Initialize(RaidCharacter raidCharacter)
    {
        base.Initialize(raidCharacter);
        // Null if the unit is not a Character, and that null is then handed to the manager.
        m_character = raidCharacter.Character as Character;
    }

    public override SoundSource? PlayEnterSound(SoundSource? source = null) =>
        CharacterSoundManager?.PlayPokeSound(m_character, CollectionAudioKey.Entering);

    public override SoundSource? PlayHitSound(SoundSource? source = null) =>
        CharacterSoundManager?.PlaySound(CollectionAudioKey.Hit, m_character, this, source);

    public override SoundSource? PlayAttackSound(SoundSource? source = null) =>
        CharacterSoundManager?.PlaySound(CollectionAudioKey.Attack, m_character, this, source);

    public override SoundSource? PlaySpecialAttackSound(SoundSource? source = null) =>
        CharacterSoundManager?.PlaySound(CollectionAudioKey.SpecialAttack, m_character, this, source);

    public override SoundSource? PlayPokeSound(SoundSource? source = null) =>
        CharacterSoundManager?.PlayPokeSound(m_character, CollectionAudioKey.Poke);

    public override SoundSource? PlayFootStepSound(SoundSource? source = null) =>
        CharacterSoundManager?.PlaySound(CollectionAudioKey.Footstep, m_character, this, source);

    public override SoundSource? PlayDeathSound(SoundSource? source = null) =>
        CharacterSoundManager?.PlaySound(CollectionAudioKey.Death, m_character, this, source);
}
