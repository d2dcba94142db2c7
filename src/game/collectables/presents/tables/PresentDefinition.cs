using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>What a courier carries, or one of the choices that a video courier can offer.</summary>
public sealed class PresentDefinition : DatabaseDefinition
{
    public enum Type
    {
        None,
        Basic,
        Ivi,
    }

    public required Type PresentType { get; init; }
    public float SpawnWeight { get; init; }
    public string RewardID { get; init; } = "";

    /// <summary>The spell that a video choice gives in place of a reward.</summary>
    public string IVISpellID { get; init; } = "";

    /// <summary>1 or 2 to be only the first or the second video choice; 0 for any draw.</summary>
    public int Slot { get; init; }

    /// <summary>The price of a video choice in markets that show no videos.</summary>
    public int GemCost { get; init; }
}
