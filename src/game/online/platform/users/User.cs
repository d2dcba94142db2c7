/*
 * Holds one account, built from a stored login or filled by Load from a platform record. Load does
 * not touch the session ID, which is set from outside after a login; while it is empty the user
 * counts as not authenticated. A user built from a stored login has that one service, and the ID 0
 * until a record is loaded.
 */
namespace Tovrik.Corvex;

/// <summary>A platform account, with its session once it has logged in.</summary>
public sealed class User
{
    private List<UserAuthService> m_authServices = [];

    public User()
    {
    }

    /// <summary>A user of whom only a stored login is known.</summary>
    public User(string? authService, string? authId, string? authToken)
    {
        PrimaryAuthService = new UserAuthService { Type = authService, ID = authId, Token = authToken };
        // The list and PrimaryAuthService share one object, so a change through either shows in
        // both.
        m_authServices.Add(PrimaryAuthService);
    }

    public long CorvexID { get; private set; }

    public string Alias { get; set; } = "";

    public string Name { get; private set; } = "";

    public string SessionID { get; set; } = "";

    public bool HasApp { get; private set; }

    public UserAuthService? PrimaryAuthService { get; private set; }

    public IReadOnlyList<UserAuthService> AllAuthServices => m_authServices;

    public bool IsAuthenticated => !string.IsNullOrEmpty(SessionID);

    public bool IsAnonymous => PrimaryAuthService?.Type == UserAuthService.Anonymous;

    public bool HasAuthService(string serviceTypeName) =>
        m_authServices.Exists(service => service.Type == serviceTypeName);

    /// <summary>False when the record is incomplete, or marks none of its services as primary.</summary>
    public bool Load(DataTree? dataTree)
    {
        if (dataTree.Optional<long>("id") is not { } id
            || dataTree.Text("name") is not { } name
            || dataTree.Text("alias") is not { } alias)
        {
            return false;
        }

        // Services are gathered in locals first, so one that cannot be read leaves the user's
        // earlier values whole.
        var services = new List<UserAuthService>();
        UserAuthService? primary = null;
        foreach (var entry in (dataTree.List("services") ?? []).OfType<DataTree>())
        {
            var service = new UserAuthService();
            if (!service.LoadFromDictionary(entry))
            {
                return false;
            }

            services.Add(service);
            // The key's presence counts, whatever its value, and the last service marked wins: if
            // the first and third have it, the third is primary.
            primary = entry.ContainsKey("primary") ? service : primary;
        }

        Name = name;
        Alias = alias;
        CorvexID = id;
        m_authServices = services;
        PrimaryAuthService = primary;
        HasApp = dataTree.Optional<bool>("hasapp") ?? false;
        // When this is false the new values are already in place, with PrimaryAuthService null.
        return primary is not null;
    }
}
