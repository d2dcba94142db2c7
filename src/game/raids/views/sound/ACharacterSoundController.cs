using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>The voice of a unit in the raid scene. It is silent for whatever a subclass does not answer.</summary>
public abstract class ACharacterSoundController : AudioProducer, ICharacterSoundBase
{
    /// <summary>Null until a raid unit takes the controller on: a figure shown on a screen has no voice.</summary>
    protected CollectionSoundManager? CharacterSoundManager { get; private set; }

    public virtual void Initialize(RaidCharacter raidCharacter) =>
        CharacterSoundManager = ManagerCollection.Get<CollectionSoundManager>();

    public virtual SoundSource? PlayEnterSound(SoundSource? source = null) => null;

    public virtual SoundSource? PlayHitSound(SoundSource? source = null) => null;

    public virtual SoundSource? PlayAttackSound(SoundSource? source = null) => null;

    public virtual SoundSource? PlaySpecialAttackSound(SoundSource? source = null) => null;

    public virtual SoundSource? PlayPokeSound(SoundSource? source = null) => null;

    public virtual SoundSource? PlayFootStepSound(SoundSource? source = null) => null;

    public virtual SoundSource? PlayDeathSound(SoundSource? source = null) => null;
}
