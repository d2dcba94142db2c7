namespace Tovrik.Corvex;

/// <summary>How much the request manager logs.</summary>
public enum RequestLogLevel
{
    Off = 0,
    Informational = 1,
    Full = 3,
}
