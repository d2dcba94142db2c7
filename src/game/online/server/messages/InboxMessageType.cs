namespace Goldwarren.Online;

/// <summary>What a message is for. The numbers are the server's.</summary>
public enum InboxMessageType
{
    SaleAnnouncement = 10,
    LimitedTimeOffer = 12,
    DailyLoginEvent = 14,
    Raided = 100,
    LeaderboardEvent = 200,
    CustomerSupport = 300,
    GlobalGift = 301,
    CommandMessage = 400,
    ExternalDeeplink = 402,
}
