namespace AppServer;

/// <summary>The error codes of the game server, and the few that the client adds for failures of its own.</summary>
public enum Error
{
    None = 0,
    UnknownError = 1000,
    InternalError = 1001,
    BadRequest = 1003,
    ExpiredSession = 1004,
    HTTPUnhandled = 1000001,
    TimeOut = 1000002,
}
