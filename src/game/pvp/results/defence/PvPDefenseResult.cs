using System.Globalization;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Store;

namespace Goldwarren.PvP;

/// <summary>An inbox message about an attack on the player, with what the board knows of the attacker.</summary>
/// <param name="waitsInTurn">Whether the day's pay runs out before this report, collected after those listed above it.</param>
public sealed class PvPDefenseResult(IInboxMessage message, LeaderboardEntry? opponent, bool waitsInTurn = false)
{
    public IInboxMessage Message { get; } = message;

    public string AttackerAlias { get; } = opponent?.alias ?? "";

    public string AttackerMonsterId { get; } = opponent?.monster_id ?? "";

    public bool AttackerSubscribed { get; } = opponent?.IsSubscriber ?? false;

    /// <summary>The text that tells the player why the report pays nothing; null when it pays its keys.</summary>
    public string? Refusal { get; } =
        InboxGuard.RefusalOf(message) ?? (waitsInTurn ? InboxGuard.WaitsForTomorrow : null);

    /// <summary>The rooms that held, each of which is worth a key; none for a refused report.</summary>
    public int GetScore() => Refusal is null ? Number("score") : 0;

    /// <summary>The keys of a report that waits for another day's pay; none for any other.</summary>
    public int GetWaitingScore() => Refusal == InboxGuard.WaitsForTomorrow ? Math.Max(0, Number("score")) : 0;

    public void GetPlayerResults(out PVPResultPlayerPopulator.Result local, out PVPResultPlayerPopulator.Result remote)
    {
        var location = Number("raid_location");
        local = new()
        {
            IsLocal = true,
            IsSubscribed = ManagerCollection.Get<InvestorManager>().IsInvestor,
            PlayerLevel = ManagerCollection.Get<PlayerLevel>().DetermineLevel(),
            PowerLevel = Number("defender_power"),
            Score = GetScore(),
            Casualties = Number("defenders_killed"),
            TotalSent = Number("defenders_total"),
            Name = LocalisationStrings.GetLocationName(location),
            MonsterID = ManagerCollection.Get<CharacterManager>().GetAvatarMonsterID(location),
        };
        remote = new()
        {
            IsAttacker = true,
            Name = AttackerAlias.Length > 0 ? AttackerAlias : Text("alias") ?? "",
            IsSubscribed = AttackerSubscribed,
            PlayerLevel = Number("attacker_level"),
            PowerLevel = Number("attacker_power"),
            Score = Refusal is null ? PvPRules.RoomCount - local.Score : 0,
            Casualties = Number("attackers_killed"),
            TotalSent = Number("attackers_total"),
            MonsterID = (Text("monster_id") ?? AttackerMonsterId) is { Length: > 0 } id ? id : local.MonsterID,
        };
    }

    private string? Text(string key) => Message.Data?.GetValueOrDefault(key) is { } value
        ? Convert.ToString(value, CultureInfo.InvariantCulture)
        : null;

    private int Number(string key) =>
        double.TryParse(Text(key), CultureInfo.InvariantCulture, out var number) ? (int)Math.Round(number) : 0;
}
