/*
 * Names the boards that a score can be reported to.
 */
namespace Goldwarren.Services;

// UNBUILT
public enum LeaderBoardType
{
    TotalHexCreditsFrauded,
    TotalPVPRaidsWon,
}
