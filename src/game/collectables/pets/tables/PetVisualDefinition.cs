/*
 * Holds a pet's sounds, and logs a warning at each read of one that is None before handing it back
 * unchanged.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>A pet's template, portraits and sounds.</summary>
public sealed class PetVisualDefinition : ACollectableVisualDefinition
{
    public SFXAudioKey AttackSound { get => WarnIfSilent(field, "Attack"); init; }
    public SFXAudioKey PokeSound { get => WarnIfSilent(field, "Poke"); init; }
    public SFXAudioKey SpellSound { get => WarnIfSilent(field, "Spell"); init; }
    public SFXAudioKey AttackFinishSound { get => WarnIfSilent(field, "Attack Finished"); init; }

    /// <summary>
    /// Called from the getters and not on init, so filling in a row logs nothing and ID is known by
    /// the time the message needs it.
    /// </summary>
    private SFXAudioKey WarnIfSilent(SFXAudioKey key, string use)
    {
        if (key == SFXAudioKey.None)
        {
            ZylLog.Warning($"Missing {use} sound for visual definition {ID}");
        }

        return key;
    }
}
