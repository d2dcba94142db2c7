namespace Goldwarren.Collectables;

/// <summary>An effect that has been cast and waits for its delay.</summary>
public sealed class DelayedEffect
{
    public double RemainingTime { get; set; }

    public double InitialElapsedTime { get; init; }

    public float CastPosition { get; init; }

    public required SpellEffectDefinition Effect { get; init; }

    public bool CreateVisuals { get; init; }

    public ISpellTarget? Target { get; init; }

    /// <summary>How many links of a chain led to it.</summary>
    public int ChainDepth { get; init; }
}
