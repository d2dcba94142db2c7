using Goldwarren.Core;

namespace AppServer;

/// <summary>The player's defence against other players, as the game server is told of it.</summary>
public interface IPvPDefence : IManagerRole
{
    /// <summary>Whether the dungeon on show is the player's own, whose state is the one to send.</summary>
    bool IsInOwnDungeon { get; }

    PvPDefenceState DescribePvPDefence();
}

/// <summary>The units of the defence, the location that it holds, and its strength beside the whole dungeon's.</summary>
public sealed record PvPDefenceState(
    List<Monster> Monsters, List<Trap> Traps, int Location, int DefencePower, int DungeonPower);
