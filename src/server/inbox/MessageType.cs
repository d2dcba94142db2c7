namespace Goldwarren.Server;

/// <summary>The kinds of message that the game acts on. Only the server may send them.</summary>
public enum MessageType
{
    Sale = 10,
    Offer = 12,
    LoginCalendar = 14,
    Raided = 100,
    LeaderboardEvent = 200,
    Notice = 300,
    GiftForEveryone = 301,
    Command = 400,
    Link = 402,
}
