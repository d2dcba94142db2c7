/*
 * Combines what a reply says about itself in two places, the error object in its body and the code
 * in its HTTP status line. The body's error is set on construction and takes precedence;
 * SetStatusFromHeader and MarkUnreadable replace it only while it is still None.
 */
using System.Globalization;

namespace Tovrik.Corvex;

/// <summary>How a request ended.</summary>
public sealed class RequestStatus(Error error, string? description)
{
    private const int c_firstHttpFailure = 400;

    public RequestStatus(string description)
        : this(Error.Unknown, description)
    {
    }

    /// <summary>Reads the "error" object of a reply.</summary>
    public RequestStatus(DataTree? errorObject)
        : this(KnownError(errorObject.Optional<int>("code")), errorObject.Text("message"))
    {
    }

    public int HttpStatusCode { get; private set; }

    public Error CorvexError { get; private set; } = error;

    public string? Description { get; } = description;

    public void SetStatusFromHeader(string header)
    {
        // "HTTP/1.1 404 Not Found" splits into four parts, and the second is the code. A line with
        // fewer than two parts changes nothing.
        if (header.Split(' ') is not [_, var code, ..])
        {
            return;
        }

        HttpStatusCode = int.TryParse(code, CultureInfo.InvariantCulture, out var number) ? number : 0;
        if (HttpStatusCode >= c_firstHttpFailure && CorvexError == Error.None)
        {
            CorvexError = Error.HTTPUnhandled;
        }
    }

    public override string ToString() =>
        $"[RequestStatus: HttpStatusCode={HttpStatusCode}, CorvexError={CorvexError}, Description={Description}]";

    /// <summary>Fails a request whose reply could not be read, unless it has failed for a better reason.</summary>
    internal void MarkUnreadable() => CorvexError = CorvexError == Error.None ? Error.Unknown : CorvexError;

    /// <summary>
    /// A missing code and a number outside the enum both become Unknown, so callers never see an
    /// undefined Error.
    /// </summary>
    private static Error KnownError(int? code) =>
        code is { } number && Enum.IsDefined((Error)number) ? (Error)number : Error.Unknown;
}
