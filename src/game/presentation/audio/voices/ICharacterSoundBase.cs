namespace Goldwarren.Presentation;

/// <summary>The moments at which a unit makes a sound. Each gives the source that plays it, or null.</summary>
public interface ICharacterSoundBase
{
    SoundSource? PlayEnterSound(SoundSource? source = null);

    SoundSource? PlayHitSound(SoundSource? source = null);

    SoundSource? PlayAttackSound(SoundSource? source = null);

    SoundSource? PlaySpecialAttackSound(SoundSource? source = null);

    SoundSource? PlayPokeSound(SoundSource? source = null);

    SoundSource? PlayFootStepSound(SoundSource? source = null);

    SoundSource? PlayDeathSound(SoundSource? source = null);
}
