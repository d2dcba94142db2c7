using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>One visual of a spell: what is shown, where, at which moment and with which sounds.</summary>
public sealed class SpellVisualTemplateData
{
    public ResourcesObject Template { get; init; } = new();

    /// <summary>Puts it among the room's controls instead of on its floor.</summary>
    public bool UI { get; init; }

    public SpellVisualTargets Target { get; init; } = SpellVisualTargets.Targets;

    public SpellVisualTriggers Trigger { get; init; } = SpellVisualTriggers.Invalid;

    public bool AllowMultiplePerCaster { get; init; } = true;

    public bool AllowMultiplePerTarget { get; init; } = true;

    /// <summary>Mirrors it when a raider casts the spell.</summary>
    public bool CanBeFlipped { get; init; }

    public SFXAudioKey SpellCastSound { get; init; }

    public SFXAudioKey HitSound { get; init; }
}
