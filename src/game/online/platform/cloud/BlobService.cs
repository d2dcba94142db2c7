/*
 * Turns each call into one request: a path, its arguments and a function that reads the reply go
 * to SendIfLoggedIn with the caller's callback. BlobDescription reads the slots out of the
 * replies, while a deletion looks at nothing but success.
 */
namespace Tovrik.Corvex.Services;

/// <summary>Allocates, lists and deletes the user's storage slots. Each call returns null without a login.</summary>
public sealed class BlobService : SessionService
{
    /// <summary>
    /// Of the cloud identity only the ID is sent; the token and the role stay here.
    /// </summary>
    public AsyncCorvexOperation<BlobDescription?>? GetNewBlob(
        string type, AWSServicesService.CognitoAuthDetails awsAuth, Action<BlobDescription?>? onNewBlobRetreived) =>
        SendIfLoggedIn(
            "/blob/get_new",
            new() { ["type"] = type, ["aws_identity"] = awsAuth.IdentityID },
            completed => BlobDescription.CreateFromDataTree(completed.SuccessfulReply),
            onNewBlobRetreived);

    /// <summary>An empty type lists the slots of every type.</summary>
    public AsyncCorvexOperation<List<BlobDescription>?>? GetBlobs(
        string? type, Action<List<BlobDescription>?>? onUserBlobsRetreived) =>
        SendIfLoggedIn(
            "/blob/get",
            string.IsNullOrEmpty(type) ? null : new() { ["type"] = type },
            completed => completed.SuccessfulReply.Records("blobs", BlobDescription.CreateFromDataTree),
            onUserBlobsRetreived);

    /// <summary>
    /// The result says whether the request succeeded, not which slots were deleted.
    /// </summary>
    public AsyncCorvexOperation<bool>? DeleteBlobs(
        string type, List<int>? specificIds, List<int>? excludedIds, Action<bool>? onDeleteFinished)
    {
        var arguments = new DataTree { ["type"] = type }.With("ids", specificIds).With("excluded_ids", excludedIds);
        return SendIfLoggedIn("/blob/delete", arguments, completed => completed.IsSuccessful, onDeleteFinished);
    }
}
