namespace Tovrik.Corvex.Services;

/// <summary>Obtains the user's cloud identity from the platform.</summary>
public sealed class AWSServicesService : SessionService
{
    /// <summary>Returns null without a login.</summary>
    public AsyncCorvexOperation<CognitoAuthDetails?>? LoginToCognito(
        Action<CognitoAuthDetails?, RequestStatus?>? onLoggedIn)
    {
        if (!IsLoggedIn)
        {
            return null;
        }

        var request = NewRequest("/aws/login");
        return Send(
            request,
            completed => CognitoAuthDetails.CreateFromDataTree(completed.SuccessfulReply),
            details => onLoggedIn?.Invoke(details, request.Status));
    }

    /// <summary>A cloud identity. Its token stays in memory and out of its text form.</summary>
    public sealed record CognitoAuthDetails(string IdentityID, string Token, string RoleARN)
    {
        public static CognitoAuthDetails? CreateFromDataTree(DataTree? dataTree) =>
            dataTree.Object("aws_creds") is var credentials
            && credentials.Text("IdentityId") is { } identity
            && credentials.Text("Token") is { } token
            && dataTree.Text("aws_role_arn") is { } role
                ? new(identity, token, role)
                : null;

        public override string ToString() => $"[CognitoAuthDetails: IdentityID={IdentityID}, RoleARN={RoleARN}]";
    }
}
