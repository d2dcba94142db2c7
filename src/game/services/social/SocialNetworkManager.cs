/*
 * Holds the user's data and the list of requests to the social network. Initialise and Login add
 * their request whatever the state, since they lead up to being logged in; the other requests need
 * IsLoggedIn, and their methods answer false without a callback when it does not hold. True means
 * queued or started, not done. RequestFriends and RequestPermissions update the stored data from
 * the reply before they pass the request on to the caller.
 */
using Goldwarren.Foundation;
using Tovrik.Core;
using Callback = System.Action<Tovrik.Social.SocialNetworkRequest?>;

namespace Tovrik.Social;

/// <summary>Logs in to the social network, and runs a queue of requests while logged in.</summary>
public sealed partial class SocialNetworkManager : Singleton<SocialNetworkManager>
{
    /// <summary>
    /// Both limits are inclusive: AppRequest takes a message of 60 characters and turns down one of
    /// 61.
    /// </summary>
    private const int c_longestRequestMessage = 60;
    private const int c_longestRequestData = 255;

    private readonly List<SocialNetworkRequest> m_activeRequests = [];

    public event Action? LoggedIn;

    public event Action? LoginFailed;

    /// <summary>Carries the token that is no longer good.</summary>
    public event Action<string?>? LoginInvalidated;

    public static ISocialSdk Sdk => StandIns.Get<ISocialSdk>();

    public bool InitOnStart { get; init; }

    public bool DebugLogging { get; init; }

    /// <summary>
    /// The token check counts as logged in, so requests can join the queue while it runs.
    /// </summary>
    public bool IsLoggedIn => m_currentState == m_stateLoggedIn || m_currentState == m_stateCheckToken;

    public string? UserSocialNetworkID { get; private set; }

    public string? UserName { get; private set; }

    public string? UserPicture { get; private set; }

    public IReadOnlyList<string> UserGrantedPermissions { get; private set; } = [];

    public IReadOnlyList<string> UserDeclinedPermissions { get; private set; } = [];

    public IReadOnlyList<SocialNetworkFriend> Friends { get; private set; } = [];

    /// <summary>
    /// When the SDK is ready already, no request is made and the callback runs before this returns,
    /// with null.
    /// </summary>
    public void Initialise(Callback? callback) => QueueUnless(Sdk.IsInitialised, RequestType.Init, callback);

    /// <summary>Calls back exactly once: at once, with no request, when already logged in.</summary>
    public void Login(Callback? callback) => QueueUnless(IsLoggedIn, RequestType.Login, callback);

    public bool RequestFriends(Callback? callback) =>
        API("/me/friends", HttpMethod.Get, new Dictionary<string, string> { ["fields"] = "id,name,picture" }, request =>
        {
            // A failed or unreadable reply keeps the old friends; an empty list in a good reply
            // replaces them.
            Friends = SocialNetworkHelpers.ParseFriends(SocialNetworkHelpers.Parse(request?.Result)) ?? Friends;
            callback?.Invoke(request);
        });

    public bool RequestPermissions(IEnumerable<string> permissions, Callback? callback)
    {
        // Asks only for what is not granted yet: with email granted, a call for email and friends
        // sends just friends. If all are granted the text is empty, and the request is still
        // queued.
        var missing = string.Join(',', permissions.Where(name => !UserGrantedPermissions.Contains(name)));
        return Queue(new SocialNetworkPermissionsRequest(missing, request =>
        {
            var reply = SocialNetworkHelpers.Parse(request.Result);
            if (SocialNetworkHelpers.ParsePermissions(reply, out var granted, out var declined))
            {
                SetPermissions(granted, declined);
            }

            callback?.Invoke(request);
        }));
    }

    public bool Feed(SocialNetworkFeedConfig config, Callback? callback) =>
        Queue(new SocialNetworkFeedRequest(config, callback));

    public bool API(
        string endpoint, HttpMethod method, IReadOnlyDictionary<string, string>? fields, Callback? callback) =>
        API(endpoint, method, new SocialForm(fields), callback);

    public bool API(string endpoint, HttpMethod method, SocialForm form, Callback? callback) =>
        Queue(new SocialNetworkApiRequest(endpoint, method, form, callback));

    /// <summary>
    /// An overlong message or data gives false, the same answer as being logged out, and nothing is
    /// queued.
    /// </summary>
    public bool AppRequest(SocialNetworkAppRequestConfig config, Callback? callback) =>
        config.Message.Length <= c_longestRequestMessage
        && config.Data.Length <= c_longestRequestData
        && Queue(new SocialNetworkAppRequest(config, callback));

    public bool TakeScreenShotAndSendToSocialNetwork(
        string imageName, string message, Rect? area, Action? onScreenshotTaken, Callback? onComplete)
    {
        if (IsLoggedIn)
        {
            StartRoutine(PostPhoto(imageName, message, area, onScreenshotTaken, onComplete));
        }

        return IsLoggedIn;
    }

    public void SetPermissions(IReadOnlyList<string> granted, IReadOnlyList<string> declined) =>
        (UserGrantedPermissions, UserDeclinedPermissions) = (granted, declined);

    public void SetupUserData(
        string id, string? name, string? picture, IReadOnlyList<string> granted, IReadOnlyList<string> declined)
    {
        (UserSocialNetworkID, UserName, UserPicture) = (id, name, picture);
        SetPermissions(granted, declined);
    }

    private IEnumerator PostPhoto(string imageName, string message, Rect? area, Action? onTaken, Callback? onComplete)
    {
        // Waiting for the end of the frame lets drawing finish, so that the capture holds the
        // whole frame.
        yield return Wait.EndOfFrame;
        using var screen = ScreenCapture.Take();
        var part = area ?? new Rect(Vector2.Zero, screen.Size);
        // The casts cut fractions off, so an area 100.7 wide asks for a photo 100 wide. The PNG is
        // encoded below, before the routine ends and disposes both pictures.
        using var photo = screen.Crop(part, (int)part.Width, (int)part.Height);
        var form = new SocialForm(
            new Dictionary<string, string> { ["message"] = message },
            ("image", imageName, photo.EncodePng(opaque: true)));
        m_activeRequests.Add(new SocialNetworkApiRequest("/me/photos", HttpMethod.Post, form, onComplete));
        onTaken?.Invoke();
    }

    /// <summary>
    /// A callback must cope with null, which means that the work was done already and no request
    /// was made.
    /// </summary>
    private void QueueUnless(bool isDone, RequestType type, Callback? callback)
    {
        if (isDone)
        {
            callback?.Invoke(null);
        }
        else
        {
            m_activeRequests.Add(new SocialNetworkRequest(type, callback));
        }
    }

    private bool Queue(SocialNetworkRequest request)
    {
        if (IsLoggedIn)
        {
            m_activeRequests.Add(request);
        }

        return IsLoggedIn;
    }

    // Asked every frame while logging in, so a loop: a lambda would capture the type each time.
    private bool IsWaitingFor(RequestType type)
    {
        foreach (var request in m_activeRequests)
        {
            // A completed request can still be in the list, so its type alone does not show that
            // an answer is due.
            if (request.Type == type && !request.IsComplete)
            {
                return true;
            }
        }

        return false;
    }

    // On a copy, because a callback may queue another request.
    private void CompleteAll(RequestType type, SocialResult? result) =>
        m_activeRequests.FindAll(request => request.Type == type).ForEach(request => request.Complete(result));
}
