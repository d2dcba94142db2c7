/*
 * Puts requests on the wire and brings them back completed. SendRequest either queues a request
 * until a login or sets its session header, signs it in Post or Get and hands the transfer to
 * InFlight. UpdateRequests drives the rest and must be called regularly: it sends or times out the
 * queued requests, then updates InFlight, which passes ended transfers to Finish. Finish reads the
 * reply, completes the request and calls the error handler. The default headers are static, so
 * managers share them, and each send works on a copy.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Goldwarren.Foundation;
using Tovrik.Core;
using Tovrik.Corvex;

namespace AppServer;

/// <summary>
/// Signs and sends the game server's requests, and completes them as replies arrive or time runs out.
/// </summary>
public sealed class RequestManager(
    ConnectionConfig config,
    KeyedHashAlgorithm postHasher,
    KeyedHashAlgorithm getHasher,
    IRequestErrorHandler? errorHandler,
    RequestLogLevel logLevel,
    float requestTimeout,
    IResponseHandler responseHandler,
    Func<User?> currentUser,
    Func<bool> isSessionRenewing,
    Func<bool> renewLapsedSession)
{
    public const string STATUS_HEADER_KEY = HttpTransfer.StatusHeader;
    public const string ACCEPT_LANGUAGE_HEADER_KEY = "Accept-Language";

    private const string c_sessionKey = "session-id";
    private const string c_nonceKey = "zyl-n";
    private const string c_signatureKey = "zyl-rh";
    private const string c_sent = "<color=#83b2d9>>> [Server] Request</color>: ";
    private const string c_received = "<color=#83b2d9><< [Server] ";
    private const int c_nonceBytes = 32;

    private static readonly Dictionary<string, string> s_headers = new() { ["content-type"] = "application/json" };

    private readonly List<Request> m_waitingForLogin = [];

    public bool IsReady => true;

    public RequestLogLevel LogLevel { get; set; } = logLevel;

    public float RequestTimeout { get; set; } = requestTimeout;

    /// <summary>
    /// Made on first use, since an initialiser could not refer to Finish. The timeout is read at
    /// each check, so a new RequestTimeout also holds for requests under way.
    /// </summary>
    private RequestsInFlight<Request> InFlight => field ??= new(request => request.RunTime > RequestTimeout, Finish);

    /// <summary>
    /// A request that needs a session and was made while the platform's session was being renewed, as between the
    /// logout and the login of a restore from the cloud, waits for that login and goes with its session: sent without
    /// one, it could only go with the last session's header, or be refused. So does one whose session has gone so
    /// long unused that the servers have ended it, while a new login is made.
    /// </summary>
    public void SendRequest(Request request)
    {
        // The first test takes a request with no user, the second one whose user may have a lapsed
        // session; a request that needs no session asks neither and is sent.
        if ((request is { RequiresSession: true, User: null } && isSessionRenewing())
            || (request is { RequiresSession: true, User: not null } && renewLapsedSession()))
        {
            request.User = null;
            // Starts the clock, so that waiting in the queue can time out.
            request.Begin();
            m_waitingForLogin.Add(request);
            return;
        }

        // "1.4" is read as 1.4 in any locale; "1.4.2" is no number, so no version is set here.
        if (float.TryParse(Parameters.AppVersion, NumberStyles.Float, CultureInfo.InvariantCulture, out var version))
        {
            request.SetArgument("version", version);
        }

        // Must come before the copy, which would otherwise miss this request's session ID.
        SetSessionHeaders(request);
        var headers = new Dictionary<string, string>(s_headers);
        var url = $"{config.ServerURL}/zyl{request.URL}";
        var transfer =
            request.RequestType == Request.Type.POST ? Post(request, url, headers) : Get(request, url, headers);
        InFlight.Add(request, transfer);
        // Starts the clock anew, so time in the login queue does not count against the transfer.
        request.Begin();
    }

    public void UpdateRequests()
    {
        SendThoseWaitingForLogin();
        InFlight.Update();
    }

    public void SetLanguageAcceptHeader(string? content) => SetDefaultHeader(ACCEPT_LANGUAGE_HEADER_KEY, content);

    private static void SetDefaultHeader(string key, string? value) =>
        RequestHeaders.SetOrRemove(s_headers, key, value);

    // A login that does not come in a request's time leaves it timed out, as a reply that does not come would.
    private void SendThoseWaitingForLogin()
    {
        var user = currentUser() is { IsAuthenticated: true } current ? current : null;
        for (var i = 0; i < m_waitingForLogin.Count; i++)
        {
            var request = m_waitingForLogin[i];
            if (user is not null)
            {
                // Removed before it is sent, as SendRequest may queue it again; stepping i back
                // keeps the next request from being skipped.
                m_waitingForLogin.RemoveAt(i--);
                request.User = user;
                SendRequest(request);
            }
            else if (request.RunTime > RequestTimeout)
            {
                m_waitingForLogin.RemoveAt(i--);
                request.Complete(new RequestStatus(Error.TimeOut, "No login came"), null);
                errorHandler?.HandleErrors(request);
            }
        }
    }

    private static void SetSessionHeaders(Request request)
    {
        if (request is { RequiresSession: true, User: { } user })
        {
            // The ID stays in the shared headers for later sends until it is replaced.
            SetDefaultHeader(c_sessionKey, user.SessionID);
        }
        else if (request.RequiresSession)
        {
            ZylLog.Error("<color=#83b2d9>[Server]</color> A request has been created with no user, but requires " +
                "session is set to True. This request will likely fail");
        }
    }

    private static string BuildQueryString(DataTree arguments) =>
        string.Join('&', arguments.Select(pair => FormattableString.Invariant($"{pair.Key}={pair.Value}")));

    /// <summary>
    /// The hash covers the session ID as well as the text, so the headers must hold that ID
    /// already.
    /// </summary>
    private static string CreateRequestHash(string text, Dictionary<string, string> headers, HashAlgorithm hasher)
    {
        var signed = text + headers.GetValueOrDefault(c_sessionKey) + headers.GetValueOrDefault("cf-n");
        return Convert.ToHexStringLower(hasher.ComputeHash(Encoding.UTF8.GetBytes(signed)));
    }

    /// <summary>
    /// GetHexString counts digits, two to a byte: 32 bytes give 64.
    /// </summary>
    private string CreateRandomNonce() => RandomNumberGenerator.GetHexString(c_nonceBytes * 2, lowercase: true);

    private HttpTransfer Post(Request request, string url, Dictionary<string, string> headers)
    {
        // In a POST the nonce is part of the body and so of the signature. A resend overwrites it
        // with a new one.
        request.SetArgument(c_nonceKey, CreateRandomNonce());
        // The same string is hashed and sent; serialising it differently for either would break
        // the signature.
        var body = JSON.Serialise(request.RequestData, applyFormatting: false, disableCharacterReEncoding: true);
        headers[c_signatureKey] = CreateRequestHash(body, headers, postHasher);
        // A shared server's address may carry its join key, which no log holds: the path names the request.
        LogAt(RequestLogLevel.Informational, () => $"{c_sent}POST, \"/zyl{request.URL}\", JSON body: \n{body}");
        return HttpTransfer.Post(url, Encoding.UTF8.GetBytes(body), headers);
    }

    private HttpTransfer Get(Request request, string url, Dictionary<string, string> headers)
    {
        var fullUrl = $"{url}?{BuildQueryString(request.RequestData)}";
        headers[c_nonceKey] = CreateRandomNonce();
        headers[c_signatureKey] = CreateRequestHash(fullUrl, headers, getHasher);
        LogAt(RequestLogLevel.Informational, () => $"{c_sent}GET, \"/zyl{request.URL}{fullUrl[url.Length..]}\"");
        return HttpTransfer.Get(fullUrl, headers);
    }

    private void Finish(Request request, HttpTransfer transfer)
    {
        // A transfer that ran out of time arrives here not done, with no reply to read.
        var (status, reply) = transfer.IsDone
            ? ReplyReader.Read(request.URL, transfer.Error, transfer.Text, StatusLineOf(transfer))
            : (new RequestStatus(Error.TimeOut, "SERVER_TIME_OUT"), null);
        // Logged before Complete, so RunTime still counts up to now, and before Dispose, as the
        // text is read from the transfer.
        LogResponse(request, transfer, status);
        transfer.Dispose();
        // The response handler gets the request before its new status and reply are set; the error
        // handler gets it after, and on success too.
        responseHandler.OnResponseReceived(request);
        request.Complete(status, reply);
        errorHandler?.HandleErrors(request);
    }

    private static string? StatusLineOf(HttpTransfer transfer) =>
        transfer.ResponseHeaders.GetValueOrDefault(STATUS_HEADER_KEY);

    private void LogResponse(Request request, HttpTransfer transfer, RequestStatus status)
    {
        LogAt(RequestLogLevel.Informational, () =>
            $"{c_received}Response</color>: \"{request.RequestType} /zyl{request.URL}\" " +
            $"Status: {status.HttpStatusCode} - Time: {request.RunTime}");
        var heading = $"{c_received}Request</color>: {request.URL}";
        if (transfer.Error.Length > 0)
        {
            LogAt(RequestLogLevel.Informational, () => $"{heading} Error: {status}");
        }
        else if (transfer.IsDone)
        {
            LogAt(RequestLogLevel.Full, () => $"{heading} JSON Response: \n{transfer.Text}");
        }
    }

    /// <summary>
    /// The text is built just when the level is enabled, which spares formatting whole bodies
    /// otherwise.
    /// </summary>
    private void LogAt(RequestLogLevel level, Func<string> text)
    {
        if (LogLevel >= level)
        {
            ZylLog.Log(text());
        }
    }
}
