namespace Goldwarren.Raids;

/// <summary>The three defences that the game keeps.</summary>
public enum DefenseSetupType
{
    OwnAuditDefense,
    OwnPvPDefense,
    OpponentPvPDefense,
    Num,
}
