namespace Goldwarren.Online;

/// <summary>What the game tells the server of an attack that has ended, against whom and how it went.</summary>
public sealed record AttackReport(
    long EventId,
    long DefenderId,
    int Score,
    int PowerLevel,
    int DefenderPower,
    int AttackersKilled,
    int DefendersKilled,
    int AttackersTotal,
    int DefendersTotal,
    int RaidLocation,
    string? AvatarCharacterId);
