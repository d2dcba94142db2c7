using static Tovrik.Corvex.ConnectionConfig;

namespace AppServer;

/// <summary>Where the game server is, and the secrets and masks from which the signing keys are made.</summary>
public sealed class ConnectionConfig
{
    public SpecialByteArray PSecretBytes = new();
    public SpecialByteArray GSecretBytes = new();
    public SpecialByteArray PostControlBytes = new();
    public SpecialByteArray GetControlBytes = new();
    public string ServerURL = "";

    /// <summary>
    /// Keeps the account on a shared server apart from the account on the game's own, which has none.
    /// </summary>
    public string AccountScope = "";

    /// <summary>A server that someone else runs, rather than the one that the game starts for itself.</summary>
    public bool IsSharedServer => AccountScope.Length > 0;

    /// <summary>
    /// A shared server's scheme, host and port, which name it whatever key its address carries; empty for the game's own.
    /// </summary>
    public string SharedServerIdentity => IsSharedServer ? AccountScope[1..] : "";

    /// <summary>
    /// A shared server's host and port, which is how the player named it when joining; empty for the game's own.
    /// </summary>
    public string SharedServerName => !IsSharedServer ? ""
        : Uri.TryCreate(ServerURL, UriKind.Absolute, out var server) ? server.Authority
        : ServerURL;
}
