namespace Goldwarren.Server;

/// <summary>Builds every feature of the server and connects it to its endpoints.</summary>
public sealed class Backend : IDisposable
{
    internal Backend(ServerOptions options)
    {
        Clock = new ServerClock(options.Clock);
        Content = new ContentFiles(options.ContentFolder);
        Database = new Database(options.DataFolder);
        Router = new Router(Database, options.ReportFault);

        Accounts = new Accounts(Database);
        Inbox = new Inbox(Database, Clock);
        Leaderboards = new Leaderboards(Database);
        Events = new EventCalendar(Content, Clock);
        Platform = new PlatformRouter(Router, Accounts, PlatformKeys.Load(Content));
        AddPlatformFeatures();
    }

    public ServerClock Clock { get; }
    public ContentFiles Content { get; }
    public Database Database { get; }
    public Router Router { get; }
    public PlatformRouter Platform { get; }
    public Accounts Accounts { get; }
    public Inbox Inbox { get; }
    public Leaderboards Leaderboards { get; }
    public EventCalendar Events { get; }

    public void Dispose() => Database.Dispose();

    private void AddPlatformFeatures()
    {
        var publicStates = new PublicStateEndpoints(Database);
        var announcements = new Announcements(Content, Clock, Events, Inbox);
        Accounts.Created += announcements.Welcome;
        IPlatformFeature[] features =
        [
            new ConnectionEndpoints(Clock),
            new LoginEndpoints(Accounts),
            new DeviceEndpoints(Database),
            new ResourceEndpoints(Content, Router),
            new InboxEndpoints(Inbox, Accounts, Clock),
            new EventEndpoints(Events, Leaderboards, Inbox),
            new LeaderboardEndpoints(Leaderboards, Events, Accounts, publicStates, Clock),
            new ReceiptEndpoints(Database, Content, Clock),
            new PrivateStateEndpoints(Database),
            publicStates,
            new BlobEndpoints(Database),
            new PollEndpoints(Database, Content, Events),
            new RewardEndpoints(Database),
        ];
        foreach (var feature in features)
        {
            feature.Map(Platform);
        }
        LinkPages.Map(Router);
        CrossPromotion.Map(Router, Content);
    }
}
