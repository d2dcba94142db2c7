/*
 * Decides whether a finished transfer succeeded, and if not, why. In Read, a transfer with error
 * text goes to ReadFailure, which looks for an HTML page before it tries the body as data. One
 * without is parsed as JSON, where an "error" member or an HTTP status of 400 or more can still
 * make it a failure. The reply may be null, and may accompany a failure.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Goldwarren.Foundation;
using Tovrik.Core;
using Tovrik.Corvex;

namespace AppServer;

/// <summary>Turns whatever a finished transfer brought into a status and, where there is one, a reply.</summary>
public static partial class ReplyReader
{
    private const string c_exceptionName = "RequestManagerException";
    private const int c_codeLength = 3;

    /// <param name="error">The transfer's error text, such as "404 Not Found"; empty when it had none.</param>
    public static (RequestStatus Status, DataTree? Reply) Read(
        string path, string error, string body, string? statusLine)
    {
        if (error.Length > 0)
        {
            return ReadFailure(error, body);
        }

        var reply = ParseOrReport(path, body);
        var status = reply is null
            ? new RequestStatus("Failed deserialise WWW.error")
            : ErrorIn(reply) ?? new RequestStatus(Error.None, "");
        // Comes last, so a status line of 400 or more overrides what the body said.
        if (statusLine is not null)
        {
            status.SetStatusFromHeader(statusLine);
        }

        return (status, reply);
    }

    private static (RequestStatus, DataTree?) ReadFailure(string error, string body)
    {
        var title = PageTitle().Match(body) is { Success: true } match ? match.Groups[1].Value : null;
        if (body.Contains("<!DOCTYPE HTML"))
        {
            // Skips the code and the space after it: "404 Not Found" gives "Not Found", and a text
            // of up to four characters gives nothing.
            var reason = error[Math.Min(error.Length, c_codeLength + 1)..];
            var detail = title is null ? "" : $", {title}. (May be caused by an unhandled server exception)";
            return (PageStatus(CodeAtStartOf(error), $"HTTP {reason}{detail}"), null);
        }

        if (body.Contains("<html>"))
        {
            return (PageStatus(-1, title is null ? null : $"HTTP {title}"), null);
        }

        var reply = DataTrees.Parse(body) as DataTree;
        return (ErrorIn(reply) ?? new RequestStatus(error), reply);
    }

    /// <summary>
    /// "404 Not Found" gives 404. Zero must not get through, as it would read as Error.None; -1 and
    /// codes of three digits become UnknownError.
    /// </summary>
    private static int CodeAtStartOf(string error) =>
        int.TryParse(error[..Math.Min(error.Length, c_codeLength)], CultureInfo.InvariantCulture, out var code)
        && code > 0 ? code : -1;

    private static RequestStatus PageStatus(int code, string? message) =>
        new(new DataTree { ["code"] = code, ["message"] = message });

    private static RequestStatus? ErrorIn(DataTree? reply) =>
        reply is not null && reply.ContainsKey("error") ? new RequestStatus(reply.Object("error")) : null;

    /// <summary>
    /// A body that is JSON but no object also gives null, without a report; Read treats it like a
    /// malformed one.
    /// </summary>
    private static DataTree? ParseOrReport(string path, string body)
    {
        try
        {
            return JSON.Deserialise(body) as DataTree;
        }
        catch (FormatException mistake)
        {
            CrashReporter.RecordCustomException(c_exceptionName, $"{mistake.Message}, {path}", mistake.StackTrace);
            CrashReporter.Log($"{c_exceptionName}: {body}");
            return null;
        }
    }

    [GeneratedRegex("<title>(.*?)</title>", RegexOptions.Singleline)]
    private static partial Regex PageTitle();
}
