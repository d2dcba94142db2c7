/*
 * Reduces a request's end to one Error, with the HTTP code and a text beside it. The constructors
 * take the error as given or from a reply's error object; SetStatusFromHeader may afterwards turn
 * it into a failure by the HTTP status.
 */
using System.Globalization;
using Tovrik.Corvex;

namespace AppServer;

/// <summary>How a request to the game server ended.</summary>
public sealed class RequestStatus(Error error, string? description)
{
    private const int c_firstHttpFailure = 400;

    public RequestStatus(string description)
        : this(Error.UnknownError, description)
    {
    }

    public RequestStatus(RequestStatus other)
        : this(other.Error, other.Description) => HttpStatusCode = other.HttpStatusCode;

    /// <summary>
    /// Reads the "error" object of a reply. One without a code that is known here is still a failure.
    /// </summary>
    public RequestStatus(DataTree? errorObject)
        : this(KnownError(errorObject.Optional<int>("code")), errorObject.Text("message"))
    {
    }

    public int HttpStatusCode { get; private set; }

    public Error Error { get; private set; } = error;

    public string? Description { get; } = description;

    public void SetStatusFromHeader(string header)
    {
        // "HTTP/1.1 404 Not Found" gives 404; a line of one word changes nothing.
        if (header.Split(' ') is not [_, var code, ..])
        {
            return;
        }

        // An unreadable code becomes 0, which leaves Error as it was.
        HttpStatusCode = int.TryParse(code, CultureInfo.InvariantCulture, out var number) ? number : 0;
        if (HttpStatusCode >= c_firstHttpFailure)
        {
            Error = Error.UnknownError;
        }
    }

    public override string ToString() =>
        $"[RequestStatus: HttpStatusCode={HttpStatusCode}, ServerErrorCode={(int)Error} {Error}, " +
        $"Description={Description}]";

    /// <summary>
    /// 1003 gives BadRequest; no code, or one that the enum lacks, such as 404, gives UnknownError.
    /// </summary>
    private static Error KnownError(int? code) =>
        code is { } number && Enum.IsDefined((Error)number) ? (Error)number : Error.UnknownError;
}
