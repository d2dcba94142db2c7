using System.Globalization;
using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>One player level: the XP that leads on from it, and the perk that it brings.</summary>
public sealed class PlayerLevelDefinition : DatabaseDefinition
{
    public override string ID => PlayerLevel.ToString(CultureInfo.InvariantCulture);

    public required int PlayerLevel { get; init; }

    public int NextLevelCost { get; init; }

    /// <summary>Empty for a level without a perk.</summary>
    public string SpellID { get; init; } = "";

    public int SpellLevel { get; init; }
}
