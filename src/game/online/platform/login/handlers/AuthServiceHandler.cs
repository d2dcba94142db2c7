namespace Tovrik.Corvex;

/// <summary>The adapter of one login service, which can obtain a token from it.</summary>
public abstract class AuthServiceHandler : Component
{
    public delegate void Authenticated(bool successful, string? token);

    public event Action<string?>? AuthTokenInvalidated;

    /// <summary>The service's name, as the platform has it in a login's "type".</summary>
    public abstract string AuthServiceName { get; }

    /// <summary>Calls back exactly once, now or on a later frame.</summary>
    public abstract void AuthenticateUser(bool presentUi, Authenticated onAuth);

    protected void InvokeAuthInvalidated(string? token) => AuthTokenInvalidated?.Invoke(token);
}
