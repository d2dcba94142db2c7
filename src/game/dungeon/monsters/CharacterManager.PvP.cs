using AppServer;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

public sealed partial class CharacterManager
{
    /// <summary>False while an opponent's dungeon is loaded.</summary>
    public bool InOwnDungeon { get; private set; }

    public bool InPvPDefenseSetup { get; private set; }

    /// <summary>The opponent's monsters themselves are loaded by the opponent's defence setup.</summary>
    public bool LoadRemoteDungeon(UserState userState)
    {
        InOwnDungeon = false;
        DefendersImmortal = false;
        return true;
    }

    public void RestoreLocalDungeon()
    {
        if (!InOwnDungeon)
        {
            InOwnDungeon = true;
            LoadImmortality();
        }
    }

    public void EnterPvPDefenseSetup()
    {
        if (InOwnDungeon)
        {
            InPvPDefenseSetup = true;
            DefendersImmortal = false;
        }
    }

    public void ExitPvPDefenseSetup() => InPvPDefenseSetup = false;

    public int AssignedPvPDefendersCount() => Setups.GetDefenseSetup(DefenseSetupType.OwnPvPDefense)!.CharactersCount();

    /// <summary>The monster that stands for the player: the first that raiders meet in the location.</summary>
    public string GetAvatarMonsterID(int locationIndex)
    {
        var avatar = Defenders
                .Where(monster => monster.IsAssigned() && monster.EnvironmentIndex == locationIndex)
                .MinBy(monster => monster.RoomIndex)
            ?? Defenders.FindLast(monster => monster.IsOwned)
            ?? Defenders.FindLast(monster => monster.IsUnlocked)
            ?? Defenders.FirstOrDefault();
        return avatar?.Id ?? "";
    }

    public bool MonstersAreValid(UserState userState) =>
        UnitRecord.Monsters(userState).All(record => Roster.Contains(record.Id));

    /// <summary>Swaps monsters unknown to this version for ones that the dungeon lacks, or drops them.</summary>
    public void ValidateMonsters(UserState userState)
    {
        var records = UnitRecord.Monsters(userState);
        var spare = new Stack<string>(Defenders.Select(monster => monster.Id).Except(records.Select(each => each.Id)));
        for (var i = records.Count - 1; i >= 0; i--)
        {
            if (Roster.Contains(records[i].Id))
            {
                continue;
            }

            if (spare.TryPop(out var id))
            {
                userState.mon[i].id = id;
            }
            else
            {
                userState.mon.RemoveAt(i);
            }
        }
    }
}
