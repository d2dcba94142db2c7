namespace Goldwarren.Core;

/// <summary>The raids won since the last prestige, which the next one pays for.</summary>
public interface IRaidWins : IManagerRole
{
    int AuditRaidsWonThisPrestige { get; }

    int PVPRaidsWonThisPrestige { get; }
}
