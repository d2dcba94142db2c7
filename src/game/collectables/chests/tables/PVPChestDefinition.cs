using System.Globalization;
using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>The chest of a leaderboard tier, whose number is the row's id.</summary>
public sealed class PVPChestDefinition : DatabaseDefinition
{
    public required string EventChestID { get; init; }

    public int LeaderboardTier => int.Parse(ID, CultureInfo.InvariantCulture);

    protected internal override string? FindFault() =>
        int.TryParse(ID, CultureInfo.InvariantCulture, out _) ? null : "the id must be the number of a tier";
}
