/*
 * Pairs an inbox message with the opponent's alias, null without an opponent, and reads the score
 * from the message on each call.
 */
namespace Goldwarren.PvP;

// UNBUILT
public sealed class PvPDefenseResult(IInboxMessage message, LeaderboardEntry? opponent)
{
    public IInboxMessage Message { get; } = message;

    public string? AttackerAlias { get; } = opponent?.alias;

    public int GetScore() => Message.Get(InboxManager.Fields.RaidedScore, 0);
}
