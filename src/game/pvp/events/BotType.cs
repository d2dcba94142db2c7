namespace Goldwarren.PvP;

/// <summary>How strong a dungeon the game makes up for an opponent. A player's dungeon needs none made up.</summary>
public enum BotType
{
    NoType,
    Easy,
    Medium,
    Hard,
}
