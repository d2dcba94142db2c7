/*
 * Imitates a social network for one local player, with an identity kept in a JSON file and posts
 * recorded through an AnalyticsFile. Initialise loads the identity, and logging in or out replaces
 * it through Keep. Graph calls, shares and requests go through Answer, which checks the login
 * before it does any work and calls back from a posted timer action, not during the call.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Tovrik.Social;

namespace Goldwarren.Platform;

/// <summary>A social network of one. Its token is a secret made here, and posts go to a local file.</summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    private readonly AnalyticsFile m_record = new("social");
    /// <summary>
    /// Null until an identity is loaded or the player first logs in. Logging out leaves it in place
    /// with IsLoggedIn false, so it being set does not mean that the player is logged in.
    /// </summary>
    private Identity? m_identity;

    public bool IsInitialised { get; private set; }

    public bool IsLoggedIn => m_identity is { IsLoggedIn: true };

    public string? AccessToken => IsLoggedIn ? m_identity!.Token : null;

    /// <summary>While set, every call fails, as if the player had taken the game's access away.</summary>
    public bool IsRevoked { get; set; }

    private static string FilePath => Path.Combine(Host.DataFolder, "social.json");

    public void Initialise(Action initialised) => Timers.Post(() =>
    {
        // If the read fails, the identity stays as it was and initialisation still completes.
        JsonFile.Try(() => m_identity = JsonFile.Read<Identity>(FilePath));
        IsInitialised = true;
        initialised();
    });

    /// <summary>
    /// Recorded whether or not anyone is logged in.
    /// </summary>
    public void ActivateApp() => m_record.Record("Activation", new { });

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialResult> callback)
    {
        DeviceDialog.Ask(
            Words.Of("DEVICE_SOCIAL_TITLE"),
            Words.Of("DEVICE_SOCIAL_NOTE"),
            (Words.Of("DEVICE_SOCIAL_LOG_IN"), LogIn),
            (Words.Of("DEVICE_CANCEL"), () => callback(new SocialResult("""{"cancelled":true}"""))));

        // The online platform knows the player by the token, so it stays the same from login to login.
        void LogIn()
        {
            // Permissions only accumulate: holding "a" and asking for "a", "b" and an empty name
            // gives "a" and "b". Empty names are left out.
            var granted = (m_identity?.Permissions ?? []).Union(permissions.Where(name => name.Length > 0));
            // The 64 counts hexadecimal characters, which is 32 random bytes.
            Keep(new Identity(m_identity?.Token ?? RandomNumberGenerator.GetHexString(64), true, [.. granted]));
            callback(new SocialResult("{}"));
        }
    }

    public void LogOut()
    {
        if (m_identity is not null)
        {
            // The token and permissions are kept, which is what lets the next login find the same
            // token.
            Keep(m_identity with { IsLoggedIn = false });
        }
    }

    /// <summary>
    /// The query is cut off before matching, so "/v2.0/me?fields=name" is answered as "/v2.0/me"
    /// with its full reply. A null reply, as for a photos call that is not a POST, becomes the "no
    /// such path" error in Answer.
    /// </summary>
    public void Graph(string path, HttpMethod method, SocialForm form, Action<SocialResult> callback) =>
        Answer(callback, () => path.Split('?')[0] switch
        {
            "/v2.0/me" => new
            {
                id = "local",
                name = "Player",
                picture = new { data = new { url = "" } },
                permissions = Permissions(),
            },
            "/v2.0/me/friends" => new { data = Array.Empty<object>() },
            "/v2.0/me/permissions" => Permissions(),
            "/v2.0/me/photos" when method == HttpMethod.Post => Record("Photo", new { form.Fields, form.File?.Name }),
            _ => null,
        });

    public void FeedShare(SocialFeedPost post, Action<SocialResult> callback) =>
        Answer(callback, () => Record("Feed", post));

    public void AppRequest(SocialNetworkAppRequestConfig request, Action<SocialResult> callback) =>
        Answer(callback, () => Record("AppRequest", request));

    /// <summary>
    /// Call this only from a reply given to Answer, which has checked the login by then; without an
    /// identity it would throw.
    /// </summary>
    private object Permissions() =>
        new { data = m_identity!.Permissions.Select(permission => new { permission, status = "granted" }) };

    /// <summary>
    /// The same fixed id is returned for each post, so it cannot tell posts apart.
    /// </summary>
    private object Record(string kind, object what)
    {
        m_record.Record(kind, what);
        return new { id = "local" };
    }

    /// <summary>
    /// The reply is a function so that it runs only after the login check: a refused post leaves
    /// nothing in the record. The check is made when the action runs, so a logout between the call
    /// and the answer counts.
    /// </summary>
    private void Answer(Action<SocialResult> callback, Func<object?> reply) => Timers.Post(() => callback(
        !IsLoggedIn || IsRevoked ? new SocialResult("", "The access token is not valid.")
        : reply() is { } found ? new SocialResult(JsonSerializer.Serialize(found))
        : new SocialResult("", "There is no such path.")));

    private void Keep(Identity identity)
    {
        // Memory is set first, so a failed write still leaves the new state in force until the
        // game closes.
        m_identity = identity;
        JsonFile.Try(() => JsonFile.Write(FilePath, identity));
    }

    private sealed record Identity(string Token, bool IsLoggedIn, string[] Permissions);
}
