using AppServer;

namespace Goldwarren.Online;

/// <summary>The game's error handler, which also takes note of an expired game-server session.</summary>
public sealed class RequestErrorHandler : BaseRequestErrorHandler
{
    public override void Initialise(Tovrik.Corvex.CorvexManager corvex, BaseAppServerManager server)
    {
        base.Initialise(corvex, server);
        AddErrorHandler(Error.ExpiredSession, OnSessionExpired);
    }

    private void OnSessionExpired(Request request)
    {
        var error = request.Status!.Error;
        SetDefaultServerErrorContext(error.ToString(), (int)error);
        LogServerError("App server session expired.", (int)error);
    }
}
