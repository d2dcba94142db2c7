/*
 * Plays the attack and the poke of one trap through the manager that the base Initialize fetches,
 * and leaves the other sounds to the base class, which answers null. Before Initialize these two
 * return null as well.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>The voice of a trap, which only goes off and answers a poke.</summary>
public sealed class RaidTrapSoundController : ACharacterSoundController
{
    private Trap? m_trap;

    public override void Initialize(RaidCharacter raidCharacter)
    {
        base.Initialize(raidCharacter);
        // Null if the unit is not a Trap.
        m_trap = raidCharacter.Character as Trap;
    }

    public override SoundSource? PlayAttackSound(SoundSource? source = null) =>
        CharacterSoundManager?.PlaySound(CollectionAudioKey.Attack, m_trap, this, source);

    public override SoundSource? PlayPokeSound(SoundSource? source = null) =>
        CharacterSoundManager?.PlayPokeSound(m_trap, CollectionAudioKey.Poke);
}
