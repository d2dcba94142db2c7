/*
 * Turns a request into a JSON post, signed if it asks for that, and turns the answer back into a
 * status and a reply. SendRequest builds the body, starts the transfer and hands both to InFlight.
 * Nothing finishes until UpdateRequests is called, which passes transfers that are done or overdue
 * to Finish. Finish reads the outcome, completes the request, which runs its callback, and then
 * gives it to the error handler. The headers are static, so a language set through one manager
 * applies to others too.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Tovrik.Core;

namespace Tovrik.Corvex;

/// <summary>Signs and sends requests, and completes them as their replies arrive or their time runs out.</summary>
public sealed partial class WWWRequestManager(
    ConnectionConfig connectionConfig,
    KeyedHashAlgorithm hasher,
    IRequestErrorHandler errorHandler,
    RequestLogLevel logLevel) : IRequestManager
{
    private const string c_statusHeaderKey = HttpTransfer.StatusHeader;
    private const string c_acceptLanguageHeaderKey = "Accept-Language";
    private const int c_nonceBytes = 32;

    private static readonly Dictionary<string, string> s_headers = new() { ["content-type"] = "application/json" };


    public bool IsReady => true;

    /// <summary>
    /// Needs a value before requests are sent: at the initial 0, a request is overdue as soon as
    /// its run time passes zero.
    /// </summary>
    public float RequestTimeout { get; set; }

    public RequestLogLevel LogLevel { get; set; } = logLevel;

    /// <summary>
    /// Built on first use, because an initialiser could not refer to the instance method Finish.
    /// </summary>
    private RequestsInFlight<Request> InFlight => field ??= new(request => request.RunTime > RequestTimeout, Finish);

    public void SendRequest(Request r)
    {
        var body = Write(BuildRequestDataDict(r));
        var address = connectionConfig.ServerURL + r.URL;
        InFlight.Add(r, HttpTransfer.Post(address, Encoding.UTF8.GetBytes(body), s_headers));
        // The run time counts as 0 until this call, so the timeout is measured from here.
        r.Begin();
        // A shared server's address may carry its join key, which no log holds: the path names the request.
        LogAt(RequestLogLevel.Informational, () => $"WWWRequestManager Sending Request: {r.URL}");
        LogAt(RequestLogLevel.Full, () => $"JSON Request: {MaskSecrets(body)}");
    }

    public void UpdateRequests() => InFlight.Update();

    public void SetLanguageAcceptHeader(string? content) =>
        RequestHeaders.SetOrRemove(s_headers, c_acceptLanguageHeaderKey, content);

    internal static string MaskSecrets(string json) => SecretMember().Replace(json, "$1\"***\"");

    /// <summary>
    /// Turns "session_id":"ab\"c" into "session_id":"***". The escape branch keeps a quote inside
    /// the value from ending the match early. Values that are not strings are left as they are.
    /// </summary>
    [GeneratedRegex("""("(?:\w*token|session_id)"\s*:\s*)"(?:[^"\\]|\\.)*"+""", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember();

    private static string Write(DataTree tree) =>
        JSON.Serialise(tree, applyFormatting: false, disableCharacterReEncoding: true);

    private static (RequestStatus Status, DataTree? Reply) ReadOutcome(HttpTransfer transfer)
    {
        // Asked before anything else, so a reply that has arrived still counts even when the
        // request is also overdue.
        if (!transfer.IsDone)
        {
            return (new RequestStatus(Error.CorvexTimeOut, "Timed out Corvex side"), null);
        }

        if (!transfer.ResponseHeaders.TryGetValue(c_statusHeaderKey, out var statusLine))
        {
            return (new RequestStatus(transfer.Error), null);
        }

        var reply = DataTrees.Parse(transfer.Text) as DataTree;
        var status = reply is not null && reply.ContainsKey("error")
            ? new RequestStatus(reply.Object("error"))
            : new RequestStatus(Error.None, "");
        // Comes after the body's error has been read, so that a 404 becomes HTTPUnhandled only
        // when the body named no error.
        status.SetStatusFromHeader(statusLine);
        if (reply is null)
        {
            status.MarkUnreadable();
        }

        // An unreadable reply becomes an empty tree, because Finish takes null to mean that no
        // response came.
        return (status, reply ?? []);
    }

    private DataTree BuildRequestDataDict(Request request)
    {
        // GetHexString counts characters, not bytes, so 32 bytes need a length of 64.
        var message = new DataTree(request.RequestData)
        {
            ["app_version"] = Parameters.AppVersion == Parameters.UnknownParamString ? "1.0" : Parameters.AppVersion,
            ["nonce"] = RandomNumberGenerator.GetHexString(c_nonceBytes * 2, lowercase: true),
        };
        if (request.User is { } user)
        {
            message["session_id"] = user.SessionID;
        }
        else if (request.RequiresSession && LogLevel > RequestLogLevel.Off)
        {
            Log.Error("A request has been created with no user, but requires session is set to True. " +
                "This request will likely fail");
        }

        var body = new DataTree { ["msg"] = message, ["key"] = connectionConfig.AppKey };
        if (request.VerifyMessage)
        {
            body["hash"] = CreateHash(message);
        }

        return body;
    }

    /// <summary>
    /// Uses the same Write as the body, so formatting and escaping cannot differ between the hashed
    /// text and the sent message.
    /// </summary>
    private string CreateHash(DataTree message) =>
        Convert.ToHexStringLower(hasher.ComputeHash(Encoding.UTF8.GetBytes(Write(message))));

    private void Finish(Request request, HttpTransfer transfer)
    {
        var (status, reply) = ReadOutcome(transfer);
        LogAt(
            RequestLogLevel.Informational,
            () => $"WWWRequestManager Response Received: {request.URL}, Time: {request.RunTime}");
        if (reply is not null)
        {
            LogAt(RequestLogLevel.Full, () => $"JSON Response: {MaskSecrets(transfer.Text)}");
        }
        else if (transfer.IsDone)
        {
            LogAt(RequestLogLevel.Informational, () => $"Error: {transfer.Error}");
        }

        // Must follow the last use of the transfer's text and error above.
        transfer.Dispose();
        request.Complete(status, reply, LogLevel >= RequestLogLevel.Informational);
        errorHandler.HandleErrors(request);
    }

    private void LogAt(RequestLogLevel level, Func<string> text)
    {
        if (LogLevel >= level)
        {
            Log.Debug(text());
        }
    }
}
