/*
 * Carries the outcome of one attack and turns it into the two sides that the results popup shows.
 * The attacker's figures and the scores are set when the object is created, while the defender's
 * name, monster and subscription come from SetValuesFromDefender. Call that before
 * GetPlayerResults, or the remote side has an empty name and borrows the local monster.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.PvP;

/// <summary>How the player's attack went, as it is shown and as it is sent to the server.</summary>
public sealed class PvPAttackResult
{
    public string DefenderPlayerName { get; private set; } = "";

    public string DefenderMonsterID { get; private set; } = "";

    public bool DefenderSubscribed { get; private set; }

    public string AttackerMonsterID { get; init; } = "";

    public int DefenderPowerLevel { get; init; }

    public int AttackerPowerLevel { get; init; }

    public int Location { get; init; }

    public int AttackScore { get; init; }

    public int AttackerCasualties { get; init; }

    public int DefenderCasualties { get; init; }

    public int TotalAttackers { get; init; }

    public int TotalDefenders { get; init; }

    public void SetValuesFromDefender(LeaderboardEntry defender)
    {
        DefenderPlayerName = defender.alias ?? "";
        // A missing link in this chain, or an empty list, gives an empty id, which
        // GetPlayerResults takes as a sign to use its fallback.
        DefenderMonsterID = defender.u?.mon?.FirstOrDefault()?.id ?? "";
        DefenderSubscribed = defender.IsSubscriber;
    }

    public void GetPlayerResults(out PVPResultPlayerPopulator.Result local, out PVPResultPlayerPopulator.Result remote)
    {
        local = new()
        {
            IsLocal = true,
            IsAttacker = true,
            MonsterID = ManagerCollection.Get<CharacterManager>().GetAvatarMonsterID(Location),
            Location = Location,
            PowerLevel = AttackerPowerLevel,
            Score = AttackScore,
            Casualties = AttackerCasualties,
            TotalSent = TotalAttackers,
        };
        // Built after the local side because it may borrow that side's monster. The defender
        // scores the rooms that the attacker did not take: of 8 rooms, an attack score of 5 leaves
        // 3.
        remote = new()
        {
            Name = DefenderPlayerName,
            MonsterID = DefenderMonsterID.Length > 0 ? DefenderMonsterID : local.MonsterID,
            Location = Location,
            PowerLevel = DefenderPowerLevel,
            Score = PvPRules.RoomCount - AttackScore,
            IsSubscribed = DefenderSubscribed,
            Casualties = DefenderCasualties,
            TotalSent = TotalDefenders,
        };
    }
}
