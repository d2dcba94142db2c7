/*
 * Constructs the server's shared services, then the features that use them, and maps the features
 * to their routes. The constructor's order follows the dependencies: database and content, then
 * the router, then accounts, events and values, then the platform and game features. Both
 * protocols work on the same Database, Accounts and Events objects, so what one stores the other
 * can see. Stored bytes are counted last, and Dispose closes the database that the rest share.
 */
namespace Goldwarren.Server;

/// <summary>Builds every feature of the server and connects it to its endpoints.</summary>
public sealed class Backend : IDisposable
{
    /// <summary>
    /// Each property is used by the lines below it, and the two Add methods read the properties
    /// directly, so moving an assignment down can hand a null to a constructor.
    /// </summary>
    internal Backend(ServerOptions options)
    {
        Clock = new ServerClock(options.Clock);
        Content = new ContentFiles(options.ContentFolder);
        Database = new Database(options.DataFolder, options.DiskLeftToOthers);
        // Every address that a reply names carries the join key, as the address that the players were given does.
        var address = (options.PublicAddress ?? "") + (options.JoinKey is { } key ? "/" + key : "");
        // With no public address and a join key of "abc" the address is "/abc"; with neither it is
        // empty.
        Router = new Router(Database, address, options.ReportFault, options);

        if (options.DiskKeptForPlayers > 0)
        {
            // Free space is passed as a function, so it can be measured when it is needed and not
            // just once at the start.
            Database.Reserve = new DiskReserve(options.DataFolder, options.DiskKeptForPlayers, () => Database.FreeSpace());
        }
        Room = new StoreRoom(Database, options.MostStoredBytes, options.DiskKeptForPlayers);
        Looks = NameLooks.Load(Content);
        Accounts = new Accounts(Database, Clock, Looks, Room);
        Inbox = new Inbox(Database, Clock);
        Leaderboards = new Leaderboards(Database);
        Events = new EventCalendar(Content, Clock);
        // One Nonces object serves both routers, so the two protocols draw on the same store and
        // the same limit for each address.
        var nonces = new Nonces(Database, Clock, options.NoncesPerAddress);
        Platform = new PlatformRouter(Router, Accounts, PlatformKeys.Load(Content), nonces);
        Game = new GameRouter(Router, Accounts, nonces, Content, options.AnswersAdmin);
        Values = new ValueStore(Database, Clock);
        Prizes = new PrizeTable(Content, Values);
        Log = options.Log;
        AddPlatformFeatures();
        AddGameFeatures();

        // Once every table is made, so that each is counted.
        Room.CountKeptBytes();
        // Set only after the count, so the router is not given a room whose total has yet to be
        // worked out. A feature that makes a table must therefore be built before this point, in
        // one of the Add methods.
        Router.Room = Room;
    }

    public ServerClock Clock { get; }
    public ContentFiles Content { get; }
    public Database Database { get; }
    public StoreRoom Room { get; }
    public Router Router { get; }
    public PlatformRouter Platform { get; }
    public GameRouter Game { get; }
    public ValueStore Values { get; }
    public PrizeTable Prizes { get; }
    public Accounts Accounts { get; }
    public NameLooks Looks { get; }
    public Inbox Inbox { get; }
    public Leaderboards Leaderboards { get; }
    public EventCalendar Events { get; }
    public Action<string> Log { get; }

    /// <summary>
    /// The database is the only thing released here, so nothing may use the features afterwards.
    /// </summary>
    public void Dispose() => Database.Dispose();

    private void AddPlatformFeatures()
    {
        // Held in a variable because the leaderboard endpoints also use it; both must work on the
        // same object.
        var publicStates = new PublicStateEndpoints(Database);
        var announcements = new Announcements(Content, Clock, Events, Inbox);
        // Subscribed while the server is being built, before any login endpoint is mapped, so that
        // no account made through one misses its welcome.
        Accounts.Created += announcements.Welcome;
        IPlatformFeature[] features =
        [
            new ConnectionEndpoints(Clock),
            new LoginEndpoints(
                Accounts,
                new AliasRules(Accounts, RivalSettings.Load(Content).Names, Looks)),
            new DeviceEndpoints(Database),
            new ResourceEndpoints(Content, Router),
            new InboxEndpoints(Inbox, Accounts, Clock, Values),
            new LeaderboardEndpoints(Leaderboards, Events, Accounts, publicStates, Clock),
            new ReceiptEndpoints(Database, Content, Clock),
            new PrivateStateEndpoints(Database),
            publicStates,
            new BlobEndpoints(Database),
            new PollEndpoints(Database, Content, Events),
            new RewardEndpoints(Database),
        ];
        // Constructing a feature does not make it reachable; its routes exist only once Map has
        // run, so a new feature must be added to the list above.
        foreach (var feature in features)
        {
            feature.Map(Platform);
        }
        // These two map straight onto the Router and not through the PlatformRouter that the
        // features above use. The pages share the announcements object that welcomes new accounts.
        new LinkPages(new PageTexts(Content), announcements).Map(Router);
        CrossPromotion.Map(Router, Content);
    }

    private void AddGameFeatures()
    {
        // Read again here, separately from the copy whose names the alias rules take; both come
        // from the same content.
        var settings = RivalSettings.Load(Content);
        var roster = new Roster(Content);
        // The helpers from here on are built once and shared by the endpoints below. Each takes
        // earlier ones as arguments, so their order matters: the matchmaker, for example, needs
        // dungeons, standings and rows.
        var rivals = new Rivals(settings, roster, Values);
        var dungeons = new Dungeons(Values, Database, new DefenceRules(Content, roster), Log);
        var timers = new PlayerTimers(Values, Clock, Content);
        var standings = new Standings(Database, Leaderboards, rivals, Clock);
        var rows = new BoardRows(Values, Accounts, dungeons, roster);
        var payouts = new Payouts(Values, standings, Prizes, Events, Leaderboards, Clock);
        var matchmaker = new Matchmaker(settings, Values, dungeons, standings, rows, roster, Clock);
        var reports = new DefenceReports(settings, Values, Inbox, dungeons, rivals, roster, rows, Events, Clock);
        // Lets the inbox trigger the defence reports without knowing about them; Inbox was built
        // earlier and has no reference to the game's features.
        Inbox.CatchingUp += reports.CatchUp;

        // Both protocols report on events, and must agree on the ranks.
        var events = new EventEndpoints(Events, Leaderboards, Inbox, standings, Prizes);
        // The same object is mapped here for the platform protocol and again in the loop below for
        // the game's, so it must stay in the list as well.
        events.Map(Platform);
        IGameFeature[] features =
        [
            events,
            timers,
            new PlayerEndpoints(Values, dungeons, timers, Events, reports),
            new BoardEndpoints(Events, standings, rows, Prizes, payouts, timers, Clock),
            new AttackEndpoints(
                Events, matchmaker, standings, rows, reports, timers, Accounts, Inbox, roster, Values, Clock),
            new BoardAdminEndpoints(Events, standings, rows, Prizes, payouts, rivals, Accounts, Values, Clock),
            new StoreAdminEndpoints(Values, Inbox, standings, Events, Leaderboards, Clock),
        ];
        // As with the platform features, being in the list is what gives a feature its routes.
        foreach (var feature in features)
        {
            feature.Map(Game);
        }
    }
}
