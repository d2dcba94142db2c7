using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>The courier spells that are only offered once the player has a use for them.</summary>
public sealed class PresentFactoryIVIData : DataValues
{
    public enum Condition
    {
        AuditRaidsUnlocked,
        PVPUnlocked,
    }

    public IReadOnlyList<IVISpellCondition> Conditions { get; init; } = [];

    /// <summary>What must be unlocked before a spell is offered.</summary>
    public sealed record IVISpellCondition(string SpellID, Condition SpellCondition);
}
