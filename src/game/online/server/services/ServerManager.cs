using AppServer;

namespace Goldwarren.Online;

/// <summary>The game server's client, with the two services that this game uses.</summary>
public sealed class ServerManager : BaseAppServerManager
{
    public UserService UserService { get; } = new();

    public EventService EventService { get; } = new();

    public static Node Build()
    {
        var strings = new BaseRequestErrorHandler.DefaultErrorStrings(
            "REQUEST_FAILED_TITLE", "REQUEST_FAILED_BODY", "BUTTON_OK", "BUTTON_BACK");
        return new Node(nameof(ServerManager))
            .With(new RequestErrorHandler { DefaultServerErrorStrings = strings, DefaultCorvexErrorStrings = strings })
            .With(new ResponseHandler())
            .With(new ServerManager());
    }

    protected override void InitialiseServices(OnlineServiceManager hub)
    {
        // Once the game server knows the player, a platform user gone missing is a session being renewed: the hub
        // logs in again after every logout. Before that, no login may be coming, and a request waits for none.
        var requestManager = CreateRequestManager(
            () => hub.GetCorvexService<Tovrik.Corvex.Services.UserService>()?.CurrentUser,
            () => UserService.IsLoggedIn,
            () => hub.GetCorvexService<Tovrik.Corvex.Services.UserService>()?.RenewLapsedSession() == true);
        m_services.AddRange([UserService, EventService]);
        m_services.ForEach(service => service.Start(requestManager, hub));
    }
}
