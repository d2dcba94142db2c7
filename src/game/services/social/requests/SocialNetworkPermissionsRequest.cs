namespace Tovrik.Social;

/// <summary>Logs in again with more permissions, and then asks which the player has granted.</summary>
public sealed class SocialNetworkPermissionsRequest(
    string permissionsRequested, Action<SocialNetworkRequest>? onComplete)
    : SocialNetworkRequest(RequestType.Permissions, onComplete)
{
    public override void Begin()
    {
        base.Begin();
        Sdk.LogInWithReadPermissions(permissionsRequested.Split(','), login =>
        {
            if (login.Failed)
            {
                Complete(login);
            }
            else
            {
                Sdk.Graph("/v2.0/me/permissions", HttpMethod.Get, new(), Complete);
            }
        });
    }
}
